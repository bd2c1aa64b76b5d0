namespace Quorvane.Engine.Particles;

/// <summary>One live particle, in the world or in its emitter's space. Times are seconds, angles degrees.</summary>
public record struct Particle
{
    public Vector2 Position { get; set; }
    public Vector2 Velocity { get; set; }
    public float Size { get; set; }
    public float Rotation { get; set; }
    public float Spin { get; set; }
    public Color Color { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }
}
