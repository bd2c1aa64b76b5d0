using System.Runtime.InteropServices;

namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>
/// A score being mixed in the room of the samples it becomes: 16-bit pairs, each short block of frames with a step of
/// its own, so that a quiet bar keeps as fine a step as a loud one until the whole is leveled. A mix in floats takes
/// twice that room while it renders, and a scene asks for its score while it loads everything else: the boss's minute
/// held 22 MB of mix at the moment its scenery went to the device.
/// </summary>
/// <remarks>
/// Each change of a block rounds it to its step again, half a step at most, the loudest sample of the block
/// being 32,767 steps: after the dozens of notes, effects and the fade that a block goes through, what the rounding
/// adds stays some 80 dB under that block's own loudest.
/// </remarks>
internal sealed unsafe class ScoreMix : IMix
{
    private const int BlockFrames = 1024;
    private const float Steps = short.MaxValue;

    private readonly bool loops;
    private readonly float[] steps;
    private readonly Vector2[] open = new Vector2[BlockFrames];
    private short* samples;

    public ScoreMix(float seconds, bool loops = false)
    {
        this.loops = loops;
        Length = StereoBuffer.FramesIn(seconds);
        samples = (short*)NativeMemory.AllocZeroed((nuint)Math.Max(Length, 1) * 2, sizeof(short));
        steps = new float[(Length + BlockFrames - 1) / BlockFrames];
    }

    /// <summary>Frames in the mix.</summary>
    public int Length { get; }

    private Span<short> Samples =>
        samples is not null ? new(samples, 2 * Length) : throw new ObjectDisposedException(nameof(ScoreMix));

    public void Dispose()
    {
        NativeMemory.Free(samples);
        samples = null;
    }

    public void Add(StereoBuffer other, float start, float gain)
    {
        var source = other.Frames;
        var at = StereoBuffer.FramesIn(start);
        for (var read = 0; read < source.Length; )
        {
            if (at >= Length)
            {
                if (!loops || Length == 0)
                    return;
                at %= Length;
            }

            var (block, offset) = Math.DivRem(at, BlockFrames);
            var count = Math.Min(Math.Min(BlockFrames - offset, Length - at), source.Length - read);
            AddTo(block, offset, source.Slice(read, count), gain);
            (at, read) = (at + count, read + count);
        }
    }

    public void Apply(IEffect effect)
    {
        for (var back = loops && Length > 0 ? StereoBuffer.FramesIn(effect.Tail * 2) : 0; back > 0; back--)
            effect.Process(Frame((Length - back % Length) % Length));
        for (var block = 0; block < steps.Length; block++)
        {
            var frames = Open(block);
            foreach (ref var frame in frames)
                frame = effect.Process(frame);
            Close(block, frames);
        }
    }

    public void FadeOut(float seconds)
    {
        var count = Math.Min(StereoBuffer.FramesIn(seconds), Length);
        for (var block = (Length - count) / BlockFrames; block < steps.Length; block++)
        {
            var frames = Open(block);
            for (var i = 0; i < frames.Length; i++)
            {
                var fromEnd = Length - 1 - (block * BlockFrames + i);
                if (fromEnd < count)
                    frames[i] *= (float)fromEnd / count;
            }
            Close(block, frames);
        }
    }

    /// <summary>
    /// The samples, scaled so that the loudest reaches the given level, in the mix's own room, which they then keep.
    /// The mix holds nothing afterwards.
    /// </summary>
    /// <param name="truePeak">Not measured here: a score is held to its plain peak.</param>
    public RenderedSamples ToSamples(float peakDecibels, bool truePeak = false)
    {
        if (truePeak)
            throw new NotSupportedException("A score's mix is held to its plain peak.");
        var all = Samples;
        var loudest = 1e-6f;
        for (var block = 0; block < steps.Length; block++)
            loudest = MathF.Max(loudest, steps[block] * LargestStep(BlockOf(all, block)));

        var scale = short.MaxValue * float.Exp10((peakDecibels - StereoBuffer.RoundingMargin) / 20) / loudest;
        for (var block = 0; block < steps.Length; block++)
        {
            var factor = steps[block] * scale;
            foreach (ref var sample in BlockOf(all, block))
                sample = (short)(sample * factor);
        }

        var room = samples;
        samples = null;
        return RenderedSamples.TakeOver(room, 2 * Length);
    }

    // One frame as the mix holds it now.
    private Vector2 Frame(int index)
    {
        var step = steps[index / BlockFrames];
        var pair = Samples.Slice(2 * index, 2);
        return new Vector2(pair[0], pair[1]) * step;
    }

    // A note changes only the frames it sounds in, which keep the block's step while they fit within it: only the
    // first note into a block, or one louder than all before it there, rounds the whole block again.
    private void AddTo(int block, int offset, ReadOnlySpan<Vector2> added, float gain)
    {
        var pairs = BlockOf(Samples, block);
        var step = steps[block];
        var frames = open.AsSpan(0, pairs.Length / 2);
        var changed = frames.Slice(offset, added.Length);
        var changedPairs = pairs.Slice(2 * offset, 2 * added.Length);
        Decode(changedPairs, changed, step);
        var loudest = AddAndMeasure(changed, added, gain);
        if (step > 0 && loudest <= step * Steps)
        {
            Encode(changed, changedPairs, step);
            return;
        }
        Decode(pairs[..(2 * offset)], frames[..offset], step);
        var after = offset + added.Length;
        Decode(pairs[(2 * after)..], frames[after..], step);
        Close(block, frames);
    }

    // Every note goes through these twice, so they take a vector of samples at a time.
    private static void Decode(ReadOnlySpan<short> pairs, Span<Vector2> frames, float step)
    {
        var floats = MemoryMarshal.Cast<Vector2, float>(frames);
        var i = 0;
        for (; i <= pairs.Length - Vector<short>.Count; i += Vector<short>.Count)
        {
            Vector.Widen(new Vector<short>(pairs[i..]), out var low, out var high);
            (Vector.ConvertToSingle(low) * step).CopyTo(floats[i..]);
            (Vector.ConvertToSingle(high) * step).CopyTo(floats[(i + Vector<int>.Count)..]);
        }
        for (; i < pairs.Length; i++)
            floats[i] = pairs[i] * step;
    }

    private static void Encode(ReadOnlySpan<Vector2> frames, Span<short> pairs, float step)
    {
        var floats = MemoryMarshal.Cast<Vector2, float>(frames);
        var perStep = 1 / step;
        var i = 0;
        for (; i <= pairs.Length - Vector<short>.Count; i += Vector<short>.Count)
        {
            var low = Vector.ConvertToInt32(Vector.Round(new Vector<float>(floats[i..]) * perStep));
            var high = Vector.ConvertToInt32(
                Vector.Round(new Vector<float>(floats[(i + Vector<int>.Count)..]) * perStep)
            );
            Vector.Narrow(low, high).CopyTo(pairs[i..]);
        }
        for (; i < pairs.Length; i++)
            pairs[i] = (short)MathF.Round(floats[i] * perStep);
    }

    // Adds the note's frames, and answers the loudest sample that the changed frames now hold.
    private static float AddAndMeasure(Span<Vector2> frames, ReadOnlySpan<Vector2> added, float gain)
    {
        var target = MemoryMarshal.Cast<Vector2, float>(frames);
        var source = MemoryMarshal.Cast<Vector2, float>(added);
        var peak = Vector<float>.Zero;
        var i = 0;
        for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            var sum = new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * gain;
            sum.CopyTo(target[i..]);
            peak = Vector.Max(peak, Vector.Abs(sum));
        }
        var loudest = MaxOf(peak);
        for (; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
            loudest = MathF.Max(loudest, MathF.Abs(target[i]));
        }
        return loudest;
    }

    private static float MaxOf(Vector<float> values)
    {
        var largest = 0f;
        for (var i = 0; i < Vector<float>.Count; i++)
            largest = MathF.Max(largest, values[i]);
        return largest;
    }

    // The frames of a block in floats, to be changed and closed again.
    private Span<Vector2> Open(int block)
    {
        var pairs = BlockOf(Samples, block);
        var frames = open.AsSpan(0, pairs.Length / 2);
        Decode(pairs, frames, steps[block]);
        return frames;
    }

    // Rounds the block's frames to a step that gives its loudest sample the whole range.
    private void Close(int block, Span<Vector2> frames)
    {
        var peak = Vector2.Zero;
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        var loudest = MathF.Max(peak.X, peak.Y);
        var step = loudest > 0 ? loudest / Steps : 0;
        if (step > 0)
            Encode(frames, BlockOf(Samples, block), step);
        else
            BlockOf(Samples, block).Clear();
        steps[block] = step;
    }

    private static Span<short> BlockOf(Span<short> all, int block)
    {
        var first = 2 * block * BlockFrames;
        return all.Slice(first, Math.Min(2 * BlockFrames, all.Length - first));
    }

    private static int LargestStep(ReadOnlySpan<short> pairs)
    {
        var largest = 0;
        foreach (var sample in pairs)
            largest = Math.Max(largest, Math.Abs((int)sample));
        return largest;
    }
}
