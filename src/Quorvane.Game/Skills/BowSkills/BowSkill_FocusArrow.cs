namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Now and then it turns all its arrows in flight straight at the target. Trait: the seconds in between.</summary>
public sealed class BowSkill_FocusArrow : BowSkill
{
    public const string CloseTrigger = "Close";

    private const float FocusSpeed = 10;

    /// <summary>Lets the gauge be seen full before the timer starts over.</summary>
    private const float GaugeLead = 0.01f;

    private EventTimer? actionTimer;

    public required Animator BowAnim { get; init; }

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        WhenClockIsSet(clock => actionTimer = clock.RegistTimeEvent(FocusArrow, bow.TraitValue_1));
    }

    protected override void OnUpdate()
    {
        if (actionTimer is not null)
            ReportProgress(actionTimer.GetProgress() + GaugeLead);
    }

    private void FocusArrow()
    {
        var target = Floor.TargetOf(Owner);
        ActiveSkill();
        Sound("Ingame_Effect_Focus");
        BowAnim.SetTrigger(CloseTrigger);
        BattleEffect.At(target, "Effect_bow_focus");

        // A judge's strikes are listed among the opponent's projectiles, and are not the bow's to turn.
        foreach (var arrow in InGameScene.Current.GetArrows(Owner.IsMine).OfType<Arrow>())
        {
            if (arrow.IsActive() && arrow.GetDamage(E_DAMAGE_TYPE.DEFAULT) > 0)
                Turn(arrow, target);
        }
    }

    private void Turn(Arrow arrow, Vector2 target)
    {
        var (place, scale) = (arrow.Transform.Position, arrow.Transform.LocalScale);
        arrow.Transform.LocalScale = scale with { X = MathF.CopySign(scale.X, target.X - place.X) };
        arrow.ProjectileMove.Initialize(E_PROJECTILE_MOVE_TYPE.DIRECT, FocusSpeed, Owner.GetSide(), angle: 0);
        arrow.ProjectileMove.GoToTarget(target, RoomClient.ServerTimestamp);
        BattleEffect.At(place, "Effect_bow_focus_turn");
    }
}
