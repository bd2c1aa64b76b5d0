namespace Quorvane.Engine.Audio;

/// <summary>
/// One run through a clip, as the audio thread sees it. It holds the clip's samples from the moment it is made, on the
/// main thread, until the mixer ends it, so a cache that drops the clip meanwhile never frees them under it.
/// </summary>
/// <param name="volume">Its own share of the channel's gain, its bus's gain included.</param>
/// <param name="pitch">Its own pitch, on top of the channel's.</param>
internal sealed class Playback(
    SampleCache.Entry sound,
    Channel channel,
    float volume = 1,
    float startSeconds = 0,
    float pitch = 1
)
{
    // Every change of loudness is spread over about 10 ms, since a jump is heard as a click.
    private const float LargestGainStep = 100f / Mixer.SampleRate;

    private readonly SampleCache.Entry sound = Held(sound);

    private double cursor = (double)startSeconds * Mixer.SampleRate;

    // A clip played from its start keeps its attack; one entered in the middle fades in.
    private float? currentGain = startSeconds > 0 ? 0 : null;

    public bool IsOneShot { get; init; }

    /// <summary>The bus that it joins: the music's, or the one that the effects and the interface share.</summary>
    public required MixBus Bus { get; init; }

    /// <summary>Adds the next frames to the mix, and says whether there is more to come.</summary>
    public bool AddTo(Span<Vector2> mix)
    {
        var (stopped, loop, speed) = (channel.Stopped, channel.Loop, channel.Pitch * pitch);
        if (sound.Samples is not { } samples)
            return !stopped;

        var halted = stopped || channel.Paused;
        var target = halted ? 0 : channel.Gain * volume;
        var gain = currentGain ?? target;
        var count = samples.Length / 2;
        var frames = samples.Span;
        foreach (ref var frame in mix)
        {
            if (halted && gain == 0)
                break;
            if (cursor >= count || cursor < 0)
            {
                if (!loop || count == 0)
                    return false;
                cursor = (cursor % count + count) % count;
            }

            var index = (int)cursor;
            var next =
                index + 1 < count ? index + 1
                : loop ? 0
                : index;
            gain += Math.Clamp(target - gain, -LargestGainStep, LargestGainStep);
            frame += Vector2.Lerp(FrameAt(frames, index), FrameAt(frames, next), (float)(cursor - index)) * gain;
            cursor += speed;
        }

        currentGain = gain;
        return !stopped || gain > 0;
    }

    /// <summary>Lets go of the samples; the audio thread calls it once, when it is done with the playback.</summary>
    public void End() => sound.Release();

    private static SampleCache.Entry Held(SampleCache.Entry sound)
    {
        sound.Hold();
        return sound;
    }

    private static Vector2 FrameAt(ReadOnlySpan<short> samples, int index) =>
        new Vector2(samples[2 * index], samples[2 * index + 1]) / short.MaxValue;
}
