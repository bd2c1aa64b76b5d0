namespace Quorvane.Game.Data.Rewards;

/// <summary>The kinds of sealed stone that the monolith opens.</summary>
public enum E_SEALED_STONE
{
    NONE = -1,
    NORMAL,
    HIGH,
    BOW_1,
    BOW_2,
    BOW_3,
    BOW_4,
    SKILL_1,
    SKILL_2,
    SKILL_3,
    SKILL_4,
    BOW_SKILL_1,
    BOW_SKILL_2,
    BOW_SKILL_3,
    BOW_SKILL_4,
    END,
}
