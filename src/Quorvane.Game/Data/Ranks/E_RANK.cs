namespace Quorvane.Game.Data.Ranks;

/// <summary>The ranks of the ladder, lowest first. From arch upward they go by ranking position.</summary>
public enum E_RANK
{
    NONE = -1,
    novice,
    bronze,
    silver,
    gold,
    platinum,
    diamond,
    arch,
    the_king,
    demigod,
    the_god,
    END,
}
