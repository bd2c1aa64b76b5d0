namespace Quorvane.Engine.Audio.Measuring;

/// <summary>How loud a sound is heard, in LUFS.</summary>
/// <param name="Integrated">Over its whole length, leaving out what is near silence or far under the rest.</param>
/// <param name="MomentaryMax">Its loudest 400 ms: what a short effect is heard as against the music.</param>
public readonly record struct Loudness(double Integrated, double MomentaryMax);
