/*
 * Finds the first modifier of a type, or sums them all into a fresh record whose Type stays END.
 */
namespace Quorvane.Game.Skills.Buffs;

/// <summary>The modifiers that a player's skills share.</summary>
public sealed class SkillBuff_Data : BuffStore<SkillBuff_Info>
{
    public SkillBuff_Info? GetInfo(E_SKILL_BUFF type) => Buffs.Find(buff => buff.Type == type);

    public SkillBuff_Info GetTotalInfo(E_SKILL_BUFF type) =>
        new() { Value = Buffs.Where(buff => buff.Type == type).Sum(buff => buff.Value) };
}
