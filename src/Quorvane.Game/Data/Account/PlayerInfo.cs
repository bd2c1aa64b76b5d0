/*
 * Holds the profile as plain fields that can be copied whole.
 */
namespace Quorvane.Game.Data.Account;

/// <summary>The player's profile: name, camp, equipment and lifetime bests.</summary>
public sealed class PlayerInfo
{
    public string UserName = "";
    public int CurrentBowID;
    public int CurrentDeckNumber;
    public int CurrentSkin;
    public int Camp;
    public int TotalWin;
    public int TotalLose;
    public int BestSeasonScore;
    public int BestSeasonRankNum;
    public int BestWinningStreak;
    public int BestSeasonWin;
    public int BestOverwhelming;
    public int BillingCount;

    /// <summary>
    /// A shallow clone is enough, as integers and an immutable string are all it holds; edits to
    /// the copy leave this one alone.
    /// </summary>
    public PlayerInfo Copy() => (PlayerInfo)MemberwiseClone();
}
