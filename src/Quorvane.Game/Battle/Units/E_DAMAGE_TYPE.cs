namespace Quorvane.Game.Battle.Units;

/// <summary>What kind of change of HP a number stands for; NONE shows no number.</summary>
public enum E_DAMAGE_TYPE
{
    NONE = -1,
    DEFAULT,
    CRITICAL,
    RECOVERY,
    EVASION,
    DOT,
    COUNTER,
    END,
}
