namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Repeats that bounce between left and right, each weaker by the same share.</summary>
internal sealed class Echo(float delay, float share) : IEffect
{
    private readonly DelayLine left = new(delay);
    private readonly DelayLine right = new(delay);

    public float Tail => delay * MathF.Log(0.02f) / MathF.Log(share);

    public Vector2 Process(Vector2 frame)
    {
        var repeat = new Vector2(left.Oldest, right.Oldest);
        left.Write(((frame.X + frame.Y) / 2 + repeat.Y) * share);
        right.Write(repeat.X * share);
        return frame + repeat;
    }
}
