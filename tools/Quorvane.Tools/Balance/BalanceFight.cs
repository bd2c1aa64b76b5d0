namespace Quorvane.Tools.Balance;

/// <summary>What a balance run plays.</summary>
internal enum BalanceFight
{
    /// <summary>The computer against itself, two cards of one grade at a time.</summary>
    Duels,

    /// <summary>A new account's first quick matches, against whoever the game brings it.</summary>
    FirstMatches,

    /// <summary>Two new players against the boss.</summary>
    Boss,
}
