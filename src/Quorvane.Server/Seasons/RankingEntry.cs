namespace Quorvane.Server.Seasons;

/// <summary>A player's standing in a season.</summary>
/// <param name="Name">The name that the ranking has kept for the player; null for one ranked before names were kept.</param>
public sealed record RankingEntry(string Player, int Camp, int Score, int Wins, int Losses, string? Name = null)
{
    public int WinPercent => (int)(100L * Wins / Math.Max(1, (long)Wins + Losses));
}
