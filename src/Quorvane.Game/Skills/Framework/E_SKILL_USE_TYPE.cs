namespace Quorvane.Game.Skills.Framework;

/// <summary>Whether freezing and silence lock a skill; they never lock one that is ALWAYS.</summary>
public enum E_SKILL_USE_TYPE
{
    DEFALUT,
    ALWAYS,
}
