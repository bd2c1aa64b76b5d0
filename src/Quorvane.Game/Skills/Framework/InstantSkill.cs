namespace Quorvane.Game.Skills.Framework;

/// <summary>A skill that acts in a single step, so that its caster goes on walking and shooting.</summary>
public abstract class InstantSkill : PlayerSkill
{
    public sealed override void SkillAct(int playerDir)
    {
        base.SkillAct(playerDir);
        Act();
        PlayerFire.IsUsingSkill = false;
    }

    public sealed override void ArrowAct(Vector2 startPos, Vector2 endPos) { }

    public sealed override void PlayerAct() { }

    protected abstract void Act();
}
