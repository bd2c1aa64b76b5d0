/*
 * Plays the jump as a coroutine of four poses: prepare, rise, shot at the top and fall. Each
 * flight phase gives its body tween and its pose the same duration, so the two end together. Times
 * up to the shot go through GetInterPolation, while those after it are plain shares of
 * ActuationTime.
 */
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>Jumps straight up and shoots one arrow down at the target.</summary>
public sealed class JumpShot : AirborneShot
{
    private const float JumpHeight = 2.8f;
    private const float PrepareRatio = 0.15f;

    /// <summary>The rise and the fall, half each.</summary>
    private const float ArriveRatio = 0.65f;
    private const float ShotRatio = 0.2f;
    private const float RecoveryTime = 0.1f;

    /// <summary>
    /// The share that ends at the shot: 0.15 + 0.65 / 2 = 0.475, so about 0.52 s of a 1.1 s
    /// actuation time.
    /// </summary>
    public override float GetTotalRatio() => PrepareRatio + ArriveRatio / 2;

    public override void SetInterpolation(int sentTime) =>
        InterpolatedActuationTime = NetTime.GetInterpolatedValue(sentTime, ActuationTime * GetTotalRatio());

    protected override IEnumerator<Wait> Anim()
    {
        AudioManager.Instance.PlayOneShot("Ingame_State_Jump");
        yield return Pose(JUMP_SHOT_SKILL, GetInterPolation(PrepareRatio), 0);

        var rise = GetInterPolation(ArriveRatio / 2);
        NockDownward();
        Body.TweenMoveY(Map.BottomY + JumpHeight, rise).Eased(Ease.OutCubic);
        RaiseDust("Effect_Jump_Dust");
        yield return Pose(JUMP_SHOT_SKILL, rise, 1);

        Shot();
        yield return Pose(JUMP_SHOT_SKILL, ActuationTime * ShotRatio, 2);

        var fall = ActuationTime * ArriveRatio / 2;
        Body.TweenMoveY(Map.BottomY, fall)
            .Eased(Ease.InQuart)
            .OnComplete(static () => AudioManager.Instance.PlayOneShot("Ingame_State_Landing"));
        // Not yielded, because the next wait covers both the fall and the recovery.
        Pose(JUMP_SHOT_SKILL, fall, 3);
        yield return Wait.Seconds(fall + RecoveryTime);
        RaiseDust("Effect_Landing_Dust");
    }
}
