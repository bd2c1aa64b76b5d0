namespace Quorvane.Game.Battle.States;

/// <summary>A unit's timed conditions; the START_ and END_ values only fence the groups.</summary>
public enum E_PlayerState
{
    NONE = -1,
    START_DEBUFF,
    FREEZE,
    TOXIC,
    SILENCE,
    RESTRAINT,
    BLIND,
    SLOW,
    BURN,
    END_DEBUFF,
    START_BUFF,
    INVINCIBILITY,
    CLEANSE,
    END_BUFF,
    END,
}
