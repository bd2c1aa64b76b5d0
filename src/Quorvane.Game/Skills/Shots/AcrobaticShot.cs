using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>Leaps the way its player holds, and shoots an arrow out of each of its rolls.</summary>
public sealed class AcrobaticShot : AirborneShot
{
    private const int RollingNum = 3;
    private const float RollingSlowValue = 0.04f;

    /// <summary>A little longer than the poses, so that the last roll is over before the landing.</summary>
    private const float JumpDuration = 1.62f;

    /// <summary>The rise is this plus the ground line's y, which is negative.</summary>
    private const float JumpHeight = 4.7f;
    private const float JumpWidth = 3.5f;
    private const float PrepareRatio = 0.1f;
    private const float StartRatio = 0.14f;
    private const float RollingRatio = 0.6f;
    private const float EndRatio = 0.16f;

    private int playerDir;
    private float interplatedJumpDuariton;

    public override void SetInterpolation(int sentTime)
    {
        base.SetInterpolation(sentTime);
        interplatedJumpDuariton = NetTime.GetInterpolatedValue(sentTime, JumpDuration);
    }

    public override void EndSkill()
    {
        base.EndSkill();
        PlayerMgr.AnimationCtrl.ClearCallback();
    }

    protected override void Prepare(int playerDir)
    {
        this.playerDir = playerDir * Side;
        PlayerMgr.AnimationCtrl.AddOnShotCallback(Shot);
    }

    protected override IEnumerator<Wait> Anim()
    {
        var time = InterpolatedActuationTime;
        yield return Pose(JUMP_SHOT_ROLLING_SKILL, time * PrepareRatio, 0);

        var jump = Jump(interplatedJumpDuariton - time * PrepareRatio);
        AudioManager.Instance.PlayOneShot("Ingame_State_Jump");
        RaiseDust("Effect_Jump_Dust");
        yield return Pose(JUMP_SHOT_ROLLING_SKILL, time * StartRatio, 1);

        for (var roll = 0; roll < RollingNum && jump.IsAlive; roll++)
        {
            NockDownward();
            AudioManager.Instance.PlayOneShot("Ingame_State_Acrobatic");
            BattleEffect.On(Unit, "Effect_Acrobatic_Roll", y: 0.9f)?.Scaled(Side, 1);
            var seconds = time * RollingRatio / RollingNum + RollingSlowValue * roll;
            yield return Pose(JUMP_SHOT_ROLLING_SKILL, seconds, 2, restarts: roll > 0);

            // A roll that latency has squeezed into a frame or two can be over before its clip has come to the shot.
            if (Bow.IsAiming)
                Shot();
        }

        Pose(JUMP_SHOT_ROLLING_SKILL, time * EndRatio, 3);
        yield return jump;

        AudioManager.Instance.PlayOneShot("Ingame_State_Landing");
        RaiseDust("Effect_Landing_Dust");
        Body.Position = PlayerMgr.GetBottomPos();
    }

    private Tween Jump(float seconds)
    {
        var start = PlayerMgr.GetBottomPos();
        var (outer, inner) = (Map.GroundEndPos(Unit, false).X, Map.GroundEndPos(Unit, true).X);
        var endX = Math.Clamp(start.X + JumpWidth * playerDir, MathF.Min(outer, inner), MathF.Max(outer, inner));
        return Tween
            .Value(
                0f,
                1f,
                seconds,
                share => Body.Position = new Vector2(Mathx.Lerp(start.X, endX, share), start.Y + Lift(share))
            )
            .Eased(Ease.Linear)
            .For(Body)
            .WithId(GetKillID("Jump", Unit.IsMine));

        float Lift(float share) => (start.Y + JumpHeight) * Ease.OutCubic.At(1 - MathF.Abs(2 * share - 1));
    }
}
