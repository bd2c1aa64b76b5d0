/*
 * Adds growth and a colour change to a BossProjectile, which still handles the flight, the ground
 * mark and the return to the pool. GoToTarget starts both through OnPrepare, and they run for the
 * same 0.8 seconds. Initialize must come before each flight to undo what the last one left.
 */
namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>A roaring gout of flame that swells and turns from gold to white-hot on its way.</summary>
public sealed class FireBreath : BossProjectile
{
    private const float GrowSeconds = 0.8f;
    private const float GrownScale = 3;

    private Routine? coGradient;

    /// <summary>The four layers of the flame, each with the colours it starts and ends with.</summary>
    public required IReadOnlyList<(ParticleEmitter Particle, Gradient Start, Gradient End)> Flames { get; init; }

    /// <summary>What swells.</summary>
    public required Transform EffectObj { get; init; }

    /// <summary>
    /// A reused flame may still be swollen, tweening or in its end colours, so the running changes
    /// are stopped before the scale and gradients are reset.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        coGradient?.Stop();
        EffectObj.KillTweens();
        EffectObj.LocalScale = Vector2.One;
        foreach (var (particle, start, _) in Flames)
            particle.ColorOverLife = start;
    }

    public override void GoToTarget(Vector2 targetPos, int sentTime)
    {
        base.GoToTarget(targetPos, sentTime);
        OnPrepare();
    }

    public void OnShot() => EffectObj.PunchScale(5, 0.5f, vibrato: 10, elasticity: 1);

    public void OnPrepare()
    {
        EffectObj.TweenScale(GrownScale, GrowSeconds);
        // Two routines would write different blends to the same layers each frame.
        coGradient?.Stop();
        coGradient = StartRoutine(CoChangeGradient(GrowSeconds));
    }

    public static void ChangeGradient(
        ParticleEmitter particle,
        Gradient startGradient,
        Gradient endGradient,
        float ratio
    ) => particle.ColorOverLife = Gradient.Lerp(startGradient, endGradient, ratio);

    protected override void OnStart() => OnShot();

    private IEnumerator<Wait> CoChangeGradient(float time)
    {
        // The ratio starts at 0 and stays below 1; after 0.2 of 0.8 seconds it is 0.25.
        for (var elapsed = 0f; elapsed < time; elapsed += Time.Delta)
        {
            foreach (var (particle, start, end) in Flames)
                ChangeGradient(particle, start, end, elapsed / time);
            yield return Wait.Frame;
        }
    }
}
