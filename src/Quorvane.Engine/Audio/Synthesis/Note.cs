namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>One sounding of a voice. Times are seconds; pan runs from -1 (left) to 1.</summary>
internal sealed record Note(IVoice Voice, Sweep Pitch)
{
    public float Start { get; init; }

    /// <summary>How long the note is held; a layer of an instrument leaves this to the note that plays it.</summary>
    public float? Hold { get; init; }

    public float Gain { get; init; } = 1;
    public float Pan { get; init; }

    /// <summary>The pitch of the enclosing instrument's note, which multiplies <see cref="Pitch"/>.</summary>
    public Sweep Carrier { get; init; } = Sweep.One;

    public float HoldOrDefault => Hold ?? 0.2f;
    public float End => Start + Voice.Duration(this);
}
