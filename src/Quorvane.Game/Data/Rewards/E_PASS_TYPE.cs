namespace Quorvane.Game.Data.Rewards;

/// <summary>The two reward tracks that have a premium lane.</summary>
public enum E_PASS_TYPE
{
    ACHIEVEMENT,
    QUEST,
}
