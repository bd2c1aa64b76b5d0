/*
 * Moves an object by velocity, gravity and spin, once for each call of Move, which ContactSystem
 * makes before it looks for contacts. HeightAboveGround takes the colliders on and below the
 * object and measures the drop to the nearest ground under them. Move uses that drop to end a fall
 * exactly on top.
 */
namespace Quorvane.Engine.Contacts;

/// <summary>Makes the colliders on and below its object one thing, which can drift and fall.</summary>
public sealed class Body : Component
{
    public const float Gravity = 9.81f;

    public string Tag => Object.Tag;

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second.</summary>
    public float Spin { get; set; }

    public float GravityScale { get; set; }
    public float Mass { get; set; } = 1;

    protected internal override void OnEnable() => Runtime.Service<ContactSystem>().Bodies.Add(this);

    protected internal override void OnDisable() => (Velocity, Spin) = (Vector2.Zero, 0);

    internal void Move()
    {
        Velocity -= Vector2.UnitY * (Gravity * GravityScale * Time.FixedDelta);
        var step = Velocity * Time.FixedDelta;
        // Lands when this step would reach the ground: falling 0.1 with ground 0.06 below moves
        // only 0.06 down, then clears all velocity, sideways too, and spin. With no ground the
        // height is infinity, so the fall goes on.
        if (GravityScale > 0 && step.Y < 0 && HeightAboveGround() is var height && height <= -step.Y)
            (step, Velocity, Spin) = (new Vector2(step.X, -height), Vector2.Zero, 0);

        if (step != Vector2.Zero)
            Position += step;
        Transform.LocalRotation += Spin * Time.FixedDelta;
    }

    private float HeightAboveGround()
    {
        using var own = ScratchList<Collider>.Rent();
        using var all = ScratchList<Collider>.Rent();
        this.CollectInChildren(own.Items);
        Runtime.Service<ContactSystem>().Colliders.CopyTo(all.Items);

        var height = float.PositiveInfinity;
        foreach (var ground in all.Items)
        {
            if (!ground.IsGround)
                continue;

            foreach (var part in own.Items)
            {
                if (!part.IsRunning || part.Body != this || !ContactSystem.CanMeet(part, ground))
                    continue;

                var (above, below) = (part.Bounds, ground.Bounds);
                // Ground counts only if its top is no higher than the part's; a part already sunk
                // into it gives 0, not a negative height.
                if (above.X <= below.Right && below.X <= above.Right && above.Top >= below.Top)
                    height = MathF.Min(height, MathF.Max(0, above.Y - below.Top));
            }
        }

        return height;
    }
}
