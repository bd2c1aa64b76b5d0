/*
 * Strikes the floor beneath a planted spear through its enchant, with each gap longer than the
 * last. Initialize starts two routines side by side: CoAttack times the strikes, and CoLifeCycle
 * waits out the standing time, then fades the spear and dismisses it. They share isActive, which
 * CoLifeCycle clears to end the strike loop.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>A spear in the ground, which lightning strikes at ever longer intervals. Each client strikes for itself.</summary>
public sealed class MagicSpearLightning : LaborObject
{
    private const float FirstPause = 0.5f;
    private const float FadeOutTime = 0.5f;

    /// <summary>
    /// Holds the zone and the shaft, so one tween fades both. The fade leaves it at alpha 0, and
    /// Initialize puts it back to white.
    /// </summary>
    private readonly DrawGroup look = new() { SortingLayer = WorldLayers.Field };
    private bool isActive;

    /// <param name="enchant">Whose lightning it draws.</param>
    /// <param name="standingTime">What is left of its time.</param>
    /// <param name="elapsedTime">What the network has taken of it.</param>
    /// <param name="attackDelay">The first gap between strikes, by which each further one is longer.</param>
    /// <param name="damage">Of each strike.</param>
    public void Initialize(
        EnchantSpearLightning enchant,
        float standingTime,
        float elapsedTime,
        float attackDelay,
        int damage
    )
    {
        (isActive, look.Color) = (true, Color.White);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_LightingExplosion");
        StartRoutine(CoAttack(enchant, elapsedTime, attackDelay, damage));
        StartRoutine(CoLifeCycle(standingTime));
    }

    /// <summary>
    /// Ends a fade still under way, which would otherwise go on changing the colour after the
    /// release.
    /// </summary>
    public override void Release() => look.KillTweens();

    [Template("Prefabs/Effects/INGAME/Effect_SPEARLIGHTNING_Magic")]
    private static SceneObject Build()
    {
        var spear = new MagicSpearLightning();
        var shaft = FieldParts.Scenery("enchants/fields/spear").Scaled(1.3f);
        var animator = new Animator(
            new Clip("plant", 0.4f).Offset(shaft, (0, 0, 2), (0.2f, 0, 0)).Rotation(shaft, 0, 6, -4, 2, 0)
        );
        return Node.Group(
                "Spear",
                Node.Group("Look", FieldParts.Zone(FxColors.Lightning, StrikeEffects.LightningWidth), shaft)
                    .With(spear.look),
                Fx.Aura(FxColors.Frost.WithAlpha(0.6f), 2).Behind().Tuned(glow => glow.SortingOrder = -1).At(0, 2.85f),
                Fx.Rise("enchants/emblems/bolt", Color.White, 7, 0, 0.36f, speed: 0.2f)
                    .From(EmitShape.Ring(0.55f))
                    .Living(0.2f, 0.4f)
                    .Spinning(0)
                    .At(0, 2.85f),
                Fx.Ring(FxColors.Frost, 3.5f).Flattened(),
                Fx.Debris("enchants/fields/stone", Color.White, 7, 0.26f, 6)
            )
            .With(spear, animator);
    }

    private IEnumerator<Wait> CoAttack(EnchantSpearLightning enchant, float elapsedTime, float attackDelay, int damage)
    {
        // Network delay comes off the first pause, which keeps clients in step: 0.2 seconds on the
        // way leave 0.3 to wait.
        yield return Wait.Seconds(FirstPause - elapsedTime);
        for (var strike = 1; isActive; strike++)
        {
            // The gap grows by attackDelay each time. With a delay of 1 and no network delay, the
            // strikes fall 1.5, 3.5 and 6.5 seconds after Initialize.
            yield return Wait.Seconds(attackDelay * strike);
            enchant.OnLightning(Floor.Below(Transform.Position), damage);
        }
    }

    private IEnumerator<Wait> CoLifeCycle(float standingTime)
    {
        // The fade starts when the standing time is over, so the spear remains for FadeOutTime
        // beyond it.
        yield return Wait.Seconds(standingTime);
        isActive = false;
        this.StopParticles();
        look.TweenAlpha(0, FadeOutTime);
        yield return Wait.Seconds(FadeOutTime);
        Dismiss();
    }
}
