namespace Quorvane.Engine.Drawing;

/// <summary>A ribbon that follows its object, narrowing and fading with age. It starts afresh on each activation.</summary>
public sealed class TrailRenderer : Ribbon
{
    private const float ShortestStep = 0.02f;
    private const int UsualMarks = 16;

    private static readonly Curve Taper = Curve.Between(1, 0);

    // A quarter of a second of marks fits from the start: growing the list compiled its resizing in the frame of the
    // fight's first shot.
    private readonly List<(Vector2 Position, double Time)> marks = new(UsualMarks);
    private double now;

    public TrailRenderer() => (ColorOverLength, WidthOverLength) = (Gradient.FadeOut, Taper);

    /// <summary>How long each piece of it lasts.</summary>
    public float Seconds { get; set; } = 0.25f;

    public bool Emitting { get; set; } = true;
    public bool Unscaled { get; set; }

    /// <summary>Whether any of it is left to see.</summary>
    internal bool IsVisible => marks.Count > 1;

    /// <summary>Forgets the way so far; call it after a jump.</summary>
    public void Clear() => marks.Clear();

    protected internal override void OnDisable() => Clear();

    protected internal override void OnLateUpdate()
    {
        now += Time.DeltaOf(Unscaled);

        // One expired mark stays, so that the tail can slide from it to the next.
        while (marks.Count > 1 && now - marks[1].Time >= Seconds)
            marks.RemoveAt(0);

        var position = Transform.Position;
        if (!Emitting)
            return;
        if (marks.Count == 0 || Vector2.Distance(marks[^1].Position, position) >= ShortestStep)
            marks.Add((position, now));
        else if (marks.Count == 1)
            marks[0] = marks[0] with { Time = now };
    }

    protected internal override void Draw(Painter painter)
    {
        using var points = ScratchList<(Vector2 World, float Along)>.Rent();
        for (var i = marks.Count - 1; i >= 0; i--)
        {
            var (position, along) = (marks[i].Position, (float)(now - marks[i].Time) / Seconds);
            if (along > 1 && points.Items is [.., var newer])
                position = Vector2.Lerp(newer.World, position, Mathx.InverseLerp(newer.Along, along, 1));
            points.Items.Add((position, Mathx.Clamp01(along)));
        }

        DrawThrough(painter, points.Items);
    }
}
