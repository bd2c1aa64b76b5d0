/*
 * Answers the owner's use of a skill by restarting the bow's rewind clip and showing an hourglass
 * on the side away from GetSide.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Shortens every cooldown. Trait: by what share.</summary>
public sealed class BowSkill_CoolTimeReset() : SkillBuffBowSkill(E_SKILL_BUFF.TIME)
{
    public required Animator BowAnim { get; init; }

    protected override void OnUseSkill(PlayerSkill skill)
    {
        BowAnim.Play(BowVisual.RewindState, 0);
        BattleEffect.On(Owner, "Effect_bow_rewind", x: -Owner.GetSide(), y: 2);
    }
}
