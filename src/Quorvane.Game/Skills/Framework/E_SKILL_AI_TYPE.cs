namespace Quorvane.Game.Skills.Framework;

/// <summary>When the computer casts a skill.</summary>
public enum E_SKILL_AI_TYPE
{
    Offence,
    Deffence,
}
