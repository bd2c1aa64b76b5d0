/*
 * Draws irons on a unit and stretches a chain sideways to its anchor. Spawn sets both ends and
 * plays the opening clip, and OnLateUpdate then fits the chain to their distance each frame.
 * Dismiss only lets go of the ends and starts the closing clip, whose last event calls FallOff to
 * finish the dismissal.
 */
namespace Quorvane.Game.Battle.States;

/// <summary>Irons around a unit, with a chain to whatever holds it.</summary>
public sealed class Effect_Shackles : LaborObject
{
    private const string Opening = "effect_shackled_open";
    private const string Closing = "effect_shackled_close";

    private readonly SpriteRenderer chain = Fx.Picture("battle/states/chain");
    private SceneObject? objBase;
    private SceneObject? objTarget;

    public bool OnShackles => objBase.Exists() && objTarget.Exists();

    private Animator Animator => field ??= this.Require<Animator>();

    /// <summary>Chains a unit to an anchor; one that is its own anchor gets the irons alone.</summary>
    public static Effect_Shackles Spawn(SceneObject anchor, BaseUnit unit)
    {
        var shackles = BattleEffect.On<Effect_Shackles>(unit, "Effect_Shackles", y: 0.7f).Scaled(1.5f);
        shackles.Initialize(anchor, unit.Object);
        return shackles;
    }

    public void Initialize(SceneObject objBase, SceneObject objTarget)
    {
        (this.objBase, this.objTarget) = (objBase, objTarget);
        Animator.Play(Opening);
    }

    /// <summary>
    /// Clearing the ends makes the reach 0, so the chain vanishes at once while the irons fade. A
    /// second call during the closing clip does not restart it.
    /// </summary>
    public override void Dismiss()
    {
        (objBase, objTarget) = (null, null);
        if (Object.IsActive && !Animator.IsIn(Closing))
            Animator.Play(Closing);
    }

    protected override void OnLateUpdate()
    {
        // Signed, and divided by the scale because size and position below are local. With the
        // anchor 3 to the right and a scale of 1.5 the reach is 2: a chain 2 long, centred at 1.
        var reach = OnShackles
            ? (objBase!.Transform.Position.X - objTarget!.Transform.Position.X) / Transform.WorldScale.X
            : 0;
        chain.Size = chain.Sprite!.WorldSize with { X = MathF.Abs(reach) };
        chain.Transform.LocalPosition = new Vector2(reach / 2, 0);
        chain.SetActive(MathF.Abs(reach) > 0.1f);
    }

    [Template("Prefabs/Effects/INGAME/Effect_Shackles")]
    private static SceneObject Build()
    {
        var shackles = new Effect_Shackles();
        shackles.chain.TileOffset = Vector2.Zero;
        var irons = Fx.Picture("battle/states/irons", order: 1);
        var animator = new Animator(
            new Clip(Opening, 0.2f).Scale(irons, (0, 1.9f), (1, 1, Ease.OutBack)).Alpha(irons, 0, 1, 1),
            new Clip(Closing, 0.2f).Scale(irons, 1, 1.5f).Alpha(irons, 1, 0).Event(1, shackles.FallOff)
        );
        return Node.Group("Shackles", shackles.chain.Hidden(), irons, Fx.Sparks(FxColors.Arcane, 8, 5).Delayed(0.08f))
            .With(shackles, animator);
    }

    /// <summary>
    /// Goes to the base directly, as the override would only turn back to the clip.
    /// </summary>
    private void FallOff() => base.Dismiss();
}
