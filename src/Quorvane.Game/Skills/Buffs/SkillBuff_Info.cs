namespace Quorvane.Game.Skills.Buffs;

/// <summary>A modifier of all of a player's skills.</summary>
public sealed class SkillBuff_Info
{
    public E_SKILL_BUFF Type { get; set; } = E_SKILL_BUFF.END;
    public float Value { get; set; }
}
