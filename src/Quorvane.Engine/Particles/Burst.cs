namespace Quorvane.Engine.Particles;

/// <summary>A number of particles at once, at a time in seconds within each of the emitter's passes.</summary>
public readonly record struct Burst(int Count, float Time = 0, int Cycles = 1, float Interval = 0.1f)
{
    /// <summary>When above the count, each cycle draws a number from the count up to this one.</summary>
    public int MaxCount { get; init; }

    public static implicit operator Burst(int count) => new(count);
}
