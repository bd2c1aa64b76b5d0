/*
 * Adds a stereo tail to the dry frame: the mono sum loses its bass, is smeared by the diffusers,
 * then circulates through the damped lines. State carries over between calls, so frames must come
 * in order.
 */
namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A hall: eight delay lines of unrelated lengths that feed each other and lose their highs.</summary>
internal sealed class Reverb(float wet, float seconds) : IEffect
{
    private static readonly float[] Walls = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0533f, 0.0619f, 0.0713f, 0.0797f];

    private readonly DelayLine[] diffusers = [new(0.0047f), new(0.0083f), new(0.0127f)];
    private readonly DelayLine[] lines = [.. Walls.Select(delay => new DelayLine(delay))];
    /// <summary>
    /// Each pass loses its share of 60 dB over the given seconds: at 2 seconds, the 0.0297 line
    /// keeps about 0.90.
    /// </summary>
    private readonly float[] losses = [.. Walls.Select(delay => float.Exp10(-3 * delay / seconds))];
    private readonly float[] damped = new float[Walls.Length];
    private float bass;

    public float Tail => seconds * 0.55f;

    public Vector2 Process(Vector2 frame)
    {
        // Bass stays dry, or drums turn to mud.
        var input = (frame.X + frame.Y) / 2;
        bass += 0.025f * (input - bass) + 1e-12f;
        input -= bass;
        foreach (var diffuser in diffusers)
        {
            var delayed = diffuser.Oldest;
            var fed = input + 0.6f * delayed + 1e-12f;
            diffuser.Write(fed);
            input = delayed - 0.6f * fed;
        }

        var sum = 0f;
        for (var i = 0; i < lines.Length; i++)
            sum += damped[i] += 0.55f * (lines[i].Oldest * losses[i] - damped[i]);
        // Taking a quarter of the sum from the rotated outputs preserves their energy, so the
        // decay comes from losses and damping alone. The sum needs every line read first.
        for (var i = 0; i < lines.Length; i++)
            lines[i].Write(input + damped[(i + 3) % lines.Length] - sum * 2 / lines.Length);

        var left = damped[0] - damped[2] + damped[4] - damped[6];
        var right = damped[1] - damped[3] + damped[5] - damped[7];
        return frame + new Vector2(left, right) * (wet * 0.5f);
    }
}
