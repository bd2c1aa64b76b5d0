/*
 * Plays a row of offsets worked out beforehand by Punch or Shake. Prepare reads the resting value,
 * and Apply finds the two neighbouring offsets for the progress and blends between them on top of
 * that value. Both end offsets are zero, so it starts and finishes at rest.
 */
namespace Quorvane.Engine.Tweens;

/// <summary>Swings a vector through a row of offsets and back to exactly where it was: a punch or a shake.</summary>
internal sealed class WobbleTween : Tween
{
    private readonly Func<Vector2> get;
    private readonly Action<Vector2> set;
    private readonly Vector2[] offsets;
    private Vector2 rest;

    private WobbleTween(Func<Vector2> get, Action<Vector2> set, Vector2[] offsets, float seconds)
        : base(seconds) => (this.get, this.set, this.offsets, Ease) = (get, set, offsets, Ease.Linear);

    public static Tween Punch(
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 punch,
        float seconds,
        int vibrato,
        float elasticity
    )
    {
        var offsets = RoomForSwings(seconds, vibrato);
        // Odd swings go along the punch and even ones against it, scaled by elasticity; at 0 the
        // even ones only return to rest.
        for (var swing = 1; swing < offsets.Length - 1; swing++)
            offsets[swing] = punch * Decay(swing, offsets) * (swing % 2 == 1 ? 1 : -Mathx.Clamp01(elasticity));
        return new WobbleTween(get, set, offsets, seconds);
    }

    public static Tween Shake(
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 strength,
        float seconds,
        int vibrato,
        float randomness,
        bool fadeOut
    )
    {
        var offsets = RoomForSwings(seconds, vibrato);
        var angle = Rng.Cosmetic.Range(0f, 360f);
        for (var swing = 1; swing < offsets.Length - 1; swing++)
        {
            offsets[swing] = Mathx.Direction(angle) * strength * (fadeOut ? Decay(swing, offsets) : 1);
            // Turns about half a circle, so successive swings go to roughly opposite sides, off by
            // up to randomness degrees.
            angle += 180 + Rng.Cosmetic.Range(-randomness, randomness);
        }

        return new WobbleTween(get, set, offsets, seconds);
    }

    private protected override void Prepare() => rest = get();

    private protected override void Apply(float progress, bool silently)
    {
        var position = Mathx.Clamp01(progress) * (offsets.Length - 1);
        // With 6 offsets, progress 1 gives position 5; the cap at 4 keeps swing + 1 inside the
        // array.
        var swing = Math.Min((int)position, offsets.Length - 2);
        set(rest + Vector2.Lerp(offsets[swing], offsets[swing + 1], Ease.InOutSine.At(position - swing)));
    }

    // The first and the last offset stay zero.
    private static Vector2[] RoomForSwings(float seconds, int vibrato) =>
        new Vector2[Math.Max(2, (int)(vibrato * seconds)) + 1];

    /// <summary>
    /// The first swing has full strength. With 6 offsets, swings 1 to 4 get 1, 0.8, 0.6 and 0.4.
    /// </summary>
    private static float Decay(int swing, Vector2[] offsets) => 1 - (swing - 1f) / (offsets.Length - 1);
}
