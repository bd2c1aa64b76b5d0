/*
 * Computes an eased progress from an Ease and a time. At settles the ends, Linear and Step, then
 * splits any other value into a family and a form, so that only the in curves need formulas, in In
 * and Bounce.
 */
namespace Quorvane.Engine.Maths;

/// <summary>The arithmetic of the named eases.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased progress: exactly 0 at the start and exactly 1 at the end.</summary>
    public static float At(this Ease ease, float t)
    {
        // Ends are answered here because some formulas miss them: InExpo would give about 0.001 at
        // 0.
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
            return Mathx.Clamp01(t);
        if (ease == Ease.Step)
            return 0;

        // The out and in-out forms are the in form, mirrored.
        var form = (ease - Ease.InSine) % 3;
        // This relies on the enum's order in threes: OutQuad is 5, so form is (5 - 1) % 3 = 1 and
        // family is 4, InQuad.
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
            _ => 1 - Bounce(1 - t),
        };

    /// <summary>
    /// Four parabolas that each reach 1 where the next takes over; at x = 2, 0.5 squared plus 0.75
    /// is 1.
    /// </summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (middle, top) = x switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - middle) * (x - middle) + top;
    }
}
