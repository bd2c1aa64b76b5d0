using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Battle.Skins.Rig;

/// <summary>Every archer's clips: one for each stage of each kind of animation, a second long until it is sped up.</summary>
internal static partial class ArcherClips
{
    public const string SpeedParameter = "AllAnimSpeed";

    private const float RollShotTime = 0.78f;
    private const int RollStage = 2;
    private static readonly float[] Footfalls = [0.1f, 0.6f];

    /// <summary>The states of each kind, by stage: "IDLE_0", "ARCH_SHOT_SKILL_2".</summary>
    public static IReadOnlyDictionary<E_ANIMATION_TYPE, string[]> States =>
        field ??= Stages.ToDictionary(
            kind => kind.Key,
            kind => kind.Value.Select((_, stage) => $"{kind.Key}_{stage}").ToArray()
        );

    /// <summary>The clips for one figure, idle first.</summary>
    public static IEnumerable<Clip> For(ArcherRig rig, AnimationCtrl listener)
    {
        foreach (var (type, stages) in Stages.OrderBy(kind => kind.Key))
        {
            for (var stage = 0; stage < stages.Length; stage++)
            {
                var clip = new Clip(States[type][stage])
                    .SpeedBy(SpeedParameter)
                    .Eased(type is RUN or JUMP_SHOT_ROLLING_SKILL ? Ease.Linear : Ease.InOutSine)
                    .Blend(rig, () => rig.Pose, pose => rig.Pose = pose, ArcherPose.Lerp, stages[stage]);

                if (type is IDLE or DISCONNECTED_IDLE or RUN or DISCONNECTED_MOVING or VICTORY)
                    clip.Looping();
                else
                    clip.Event(1, listener.OnAnimationComplete);

                if (type is RUN)
                    Array.ForEach(Footfalls, time => clip.Event(time, listener.RunDustAnim));
                if (type is JUMP_SHOT_ROLLING_SKILL && stage == RollStage)
                    clip.Event(RollShotTime, listener.ShotEvent);

                yield return clip;
            }
        }
    }
}
