/*
 * Feeds PlayerAIController.OnAISkill from two sides: a routine asks for an attack again and again
 * after random pauses, and a handler on the observer's skill event asks for a defence. SetAI
 * starts both and CancelAI ends both, so each start needs its cancel before the next.
 */
namespace Quorvane.Game.Pve.Opponent;

/// <summary>The computer's deck: it attacks with whatever is ready, and answers an attack with a defence.</summary>
public sealed class AI_Skill : Component
{
    private const float SKILL_DELAY_TIME_MIN = 0.5f;
    private const float SKILL_DELAY_TIME_MAX = 1.5f;

    private PlayerAIController controller = null!;

    public void Initialize(PlayerAIController controller)
    {
        this.controller = controller;
        SetAI();
    }

    public void SetAI()
    {
        controller.Observer.ObserveSkillCallBack += SkillReaction;
        StartRoutine(SkillPattern());
    }

    public void CancelAI()
    {
        controller.Observer.ObserveSkillCallBack -= SkillReaction;
        StopAllRoutines();
    }

    public void SkillReaction(PlayerSkill targetSkill)
    {
        if (
            targetSkill is { AIType: E_SKILL_AI_TYPE.Offence, IgnoreAI: false }
            && !controller.PlayerMgr.IsInvincibility
        )
            controller.OnAISkill(E_SKILL_AI_TYPE.Deffence);
    }

    private IEnumerator<Wait> SkillPattern()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(SKILL_DELAY_TIME_MIN, SKILL_DELAY_TIME_MAX));
            // Checked after the pause, so an attack held up by an invincible enemy or a stroll
            // comes in the first frame free of both.
            while (controller.EnemyPlayerMgr.IsInvincibility || controller.IsStrolling)
                yield return Wait.Frame;
            controller.OnAISkill();
        }
    }
}
