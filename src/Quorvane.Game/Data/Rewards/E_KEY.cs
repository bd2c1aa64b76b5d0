namespace Quorvane.Game.Data.Rewards;

/// <summary>The keys that open a sealed stone for free.</summary>
public enum E_KEY
{
    NONE = -1,
    BOW,
    SKILL,
    ANCIENT,
    END,
}
