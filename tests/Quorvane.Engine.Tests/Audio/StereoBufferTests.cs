using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Tests.Audio;

public sealed class StereoBufferTests
{
    // The samples are written over the frames that they come from, two shorts in the room of one frame's two floats.
    [Fact]
    public void Samples_leveled_into_the_mix_own_room_keep_every_frame_and_its_side()
    {
        using var mix = new StereoBuffer(0.05f);
        var frames = mix.Frames;
        for (var i = 0; i < frames.Length; i++)
            frames[i] = new Vector2(MathF.Cos(i * 0.05f), -0.5f * MathF.Sin(i * 0.03f));
        var expected = frames.ToArray();

        var samples = mix.ToSamples(peakDecibels: 0);
        try
        {
            var written = samples.Span;
            Assert.Equal(2 * expected.Length, written.Length);
            // One scale for all, whatever margin the level keeps under the top: that of the first frame.
            var scale = written[0] / expected[0].X;
            Assert.InRange(scale, 0.99f * short.MaxValue, short.MaxValue);
            for (var i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i].X * scale, written[2 * i], 1.01f);
                Assert.Equal(expected[i].Y * scale, written[2 * i + 1], 1.01f);
            }
        }
        finally
        {
            samples.Free();
        }
        Assert.Throws<ObjectDisposedException>(() => mix.Frames.Length);
    }
}
