/*
 * Replaces a charged aim with a timed sniper's shot. Trigger cancels the running aim, starts the
 * performance and sets the count to Firing. When CoAnim looses the arrow, the bow's shot callback
 * reaches OnShot, where the count rises to 0 and Snipe reshapes that arrow.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Fires one fast, level arrow. Trait: its damage.</summary>
public sealed class BowSkill_StraightShot : ChargedShotSkill<int>
{
    public const string NormalMode = "NORMAL_MODE";
    public const string SniperMode = "SNIPER_MODE";
    public const string NormalShot = "NORMAL_SHOT";
    public const string SniperShot = "SNIPER_SHOT";

    /// <summary>The count while it takes aim: the shot brings it to 0, which marks the sniper's arrow.</summary>
    private const int Firing = -1;
    private const float AnimTime = 1.5f;
    private const float StraightShotSpeed = 16;

    protected override (string Charged, string Spent) BowStates => (SniperMode, NormalMode);

    public override int GetData() => CurrentActiveValue;

    protected override void SetData(int data) => RestoreCount(data);

    protected override void SetActiveValue(int? value = null)
    {
        CurrentActiveValue = value ?? CurrentActiveValue;
        // The gauge is held full while aiming, as -1 is a marker and no amount of charge.
        if (CurrentActiveValue == Firing)
            ReportGauge(1);
        else
            base.SetActiveValue();
    }

    protected override void OnCharged() => Sound("Ingame_Effect_SniperCharge");

    protected override void OnShot(List<Arrow> arrows)
    {
        base.OnShot(arrows);
        // Only -1 + 1 gives 0 here, since an ordinary count starts at 0 and is raised first. A
        // charged bow keeps the state that the base class has just played.
        if (CurrentActiveValue == 0)
            Snipe(arrows[0]);
        else if (!IsCharged)
            BowAnim.Play(NormalShot, 0);
    }

    protected override void Trigger()
    {
        PlayerFire.CancelAim_RPC();
        Perform(CoAnim());
        // At -1 the bow no longer counts as charged, and the next shot lands on exactly 0.
        SetActiveValue(Firing);
    }

    private IEnumerator<Wait> CoAnim()
    {
        const E_ANIMATION_TYPE stance = E_ANIMATION_TYPE.STRAIGHT_SHOT_SKILL;
        const float poseTime = AnimTime * AimRatio;

        ActiveSkill();
        Bow.Aim(RoomClient.ServerTimestamp, E_PROJECTILE_MOVE_TYPE.STRAIGHT, skill: null, E_ARROW_TYPE.NONE, angle: 0);
        yield return Pose(stance, poseTime, 0);

        // The returned wait is dropped on purpose: the pose plays at 0.6 seconds, while this phase
        // and the next last 0.45 each.
        Pose(stance, poseTime, 1);
        ShowAlongShot("Effect_Sniper_Sight");
        yield return Wait.Seconds(AnimTime * ChargeRatio);

        Pose(stance, poseTime, 2);
        Bow.Shot(Vector2.Zero, E_BOW_SHOT.DEFAULT, RoomClient.ServerTimestamp);
        ShowAlongShot("Effect_Sniper_Shot");
        yield return Wait.Seconds(AnimTime * ShotRatio);
    }

    /// <summary>
    /// The side scales the width, which turns the effect the way the owner faces.
    /// </summary>
    private void ShowAlongShot(string effectName) =>
        BattleEffect.At(Bow.Visual.EffectPoint.Position, effectName)?.Scaled(Owner.GetSide(), 1);

    private void Snipe(Arrow arrow)
    {
        BowAnim.Play(SniperShot, 0);
        Sound("Ingame_Effect_SniperShot");
        arrow.ChangeDamage((int)Bow.TraitValue_1);
        arrow.ChangeSpeed(StraightShotSpeed);
        arrow.GoToTarget(Floor.TargetOf(Owner), sentTime: 0);
        arrow.AddEffect("Effect_Sniper_Trail");
    }
}
