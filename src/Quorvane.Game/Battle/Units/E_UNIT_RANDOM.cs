namespace Quorvane.Game.Battle.Units;

/// <summary>The chances on which both clients must agree.</summary>
public enum E_UNIT_RANDOM
{
    NONE = -1,
    DOUBLE_SHOT,
    SKILL_JACKPOT,
    END,
}
