namespace Quorvane.Server.Seasons;

/// <summary>A player's standing in a season.</summary>
public sealed record RankingEntry(string Player, int Camp, int Score, int Wins, int Losses)
{
    public int WinPercent => (int)(100L * Wins / Math.Max(1, (long)Wins + Losses));
}
