namespace Quorvane.Game.Data.Cards;

/// <summary>The school of a skill.</summary>
public enum E_SKILL_TYPE
{
    PHYSICS,
    MAGIC,
    BUFF,
    ENCHANT,
    SUMMON,
}
