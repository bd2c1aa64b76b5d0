namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Treats a whole sound, one stereo frame after another.</summary>
internal interface IEffect
{
    /// <summary>Seconds for which the effect is still heard after its input ends.</summary>
    float Tail { get; }

    Vector2 Process(Vector2 frame);
}
