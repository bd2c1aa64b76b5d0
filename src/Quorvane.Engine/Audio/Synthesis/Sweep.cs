namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A frequency that slides from one value to another, evenly to the ear.</summary>
internal readonly record struct Sweep(float From, float To)
{
    public static readonly Sweep One = new(1);

    public Sweep(float steady)
        : this(steady, steady) { }

    public float At(float progress) => From == To ? From : From * MathF.Pow(To / From, MathF.Min(progress, 1));

    public static Sweep operator *(Sweep a, Sweep b) => new(a.From * b.From, a.To * b.To);
}
