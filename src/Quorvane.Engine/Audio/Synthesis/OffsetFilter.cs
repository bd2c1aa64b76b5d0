namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Removes what lies below hearing. Drive and modulation leave such an offset, which thumps on a stop.</summary>
internal sealed class OffsetFilter : IEffect
{
    private const float Share = MathF.Tau * 20 / Mixer.SampleRate;

    private Vector2 offset;

    public float Tail => 0.05f;

    public Vector2 Process(Vector2 frame)
    {
        offset += (frame - offset) * Share + new Vector2(1e-12f);
        return frame - offset;
    }
}
