namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>The raw material of a tone.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Random pops, as many a second as the layer says, whatever note its instrument plays.</summary>
    Crackle,

    /// <summary>A plucked string.</summary>
    Pluck,
}
