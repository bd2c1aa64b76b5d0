/*
 * Keeps a ring of samples in which each write replaces the oldest one.
 */
namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Gives back what was written a fixed time ago.</summary>
internal sealed class DelayLine(float seconds)
{
    private readonly float[] samples = new float[Math.Max(1, StereoBuffer.FramesIn(seconds))];
    private int index;

    public float Oldest { get; private set; }

    public void Write(float sample)
    {
        samples[index] = sample;
        if (++index == samples.Length)
            index = 0;
        // The slot to be written next holds the sample from a full ring ago.
        Oldest = samples[index];
    }
}
