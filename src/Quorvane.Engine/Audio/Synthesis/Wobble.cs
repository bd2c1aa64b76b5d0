namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A slow periodic change: so many times a second, so deep.</summary>
internal readonly record struct Wobble(float Rate, float Depth)
{
    public float At(float time) => Depth == 0 ? 0 : Depth * MathF.Sin(MathF.Tau * Rate * time);
}
