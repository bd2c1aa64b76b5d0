using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>Dashes to the middle of the field, or back to the rear wall, and shoots a level arrow out of the slide.</summary>
public sealed class DashShot : ShotSkill
{
    private const float PrepareRatio = 0.2f;
    private const float DashRatio = 0.35f;
    private const float EndRatio = 0.45f;

    /// <summary>The share of the way that is dashed; the rest is slid.</summary>
    private const float DashShare = 0.7f;

    private bool isBack;
    private float distance;

    protected override bool HoldsBody => true;

    public override void CancelAct()
    {
        if (IsPerforming)
            PlayerMgr.Transform.KillTweens();
        base.CancelAct();
    }

    protected override void Prepare(int playerDir)
    {
        isBack = playerDir == -1;
        var (rear, front) = Side > 0 ? (Map.Ground_Left, Map.Ground_Center_L) : (Map.Ground_Right, Map.Ground_Center_R);
        distance = (isBack ? rear : front) - Transform.Position.X;
    }

    protected override IEnumerator<Wait> Anim()
    {
        var time = InterpolatedActuationTime;
        var (animation, heading) = isBack ? (BACK_DASH_SHOT_SKILL, -Side) : (DASH_SHOT_SKILL, Side);
        yield return Pose(animation, time * PrepareRatio, 0);

        AudioManager.Instance.PlayOneShot("Ingame_Effect_Dash");
        RaiseDust("Effect_Dash_Dust", heading);
        BattleEffect.On(Unit, "Effect_Dash_Wind", y: 0.8f)?.Scaled(heading, 1);
        Nock(E_PROJECTILE_MOVE_TYPE.STRAIGHT, 0);
        var dash = Slide(distance * DashShare, time * DashRatio);
        yield return Pose(animation, time * DashRatio, 1);

        // The slide measures from where the dash ends, which a frame's rounding may not have reached.
        dash.Complete();
        Shot();
        Slide(distance * (1 - DashShare), time * EndRatio);
        RaiseDust("Effect_Dash_Dust", -heading);
        yield return Pose(animation, time * EndRatio, 2);
    }

    /// <summary>A stone wall in the way stops the move by its id.</summary>
    private Tween Slide(float way, float seconds) =>
        PlayerMgr.TweenMoveX(way, seconds).Relative().Eased(Ease.Linear).WithId(GetObstacleKillID(Unit.IsMine));
}
