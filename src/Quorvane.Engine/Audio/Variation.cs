namespace Quorvane.Engine.Audio;

/// <summary>
/// How much a sound heard over and over changes from one play to the next, so that the ear does not tire of a copy:
/// up to so many cents of pitch and decibels of level either way.
/// </summary>
public readonly record struct Variation(float Cents, float Decibels)
{
    public bool IsNone => Cents == 0 && Decibels == 0;

    /// <summary>The volume and pitch of one play. Draws nothing for a sound that does not vary.</summary>
    public (float Volume, float Pitch) Draw(SeededRng rng) =>
        IsNone
            ? (1, 1)
            : (float.Exp10(rng.Range(-Decibels, Decibels) / 20), float.Exp2(rng.Range(-Cents, Cents) / 1200));
}
