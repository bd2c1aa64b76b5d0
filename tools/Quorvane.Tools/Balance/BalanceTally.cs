using System.Text.Json.Serialization;

namespace Quorvane.Tools.Balance;

/// <summary>
/// What a run of balance matches found, in a form that runs in other processes can send and that adds up: how long each
/// match lasted, and for each card its matches and its wins.
/// </summary>
internal sealed class BalanceTally
{
    private readonly Lock gate = new();

    [JsonInclude]
    public List<float> Seconds { get; private set; } = [];

    /// <summary>For each card by name, its matches and its wins.</summary>
    [JsonInclude]
    public Dictionary<string, int[]> Cards { get; private set; } = [];

    [JsonInclude]
    public int Errors { get; private set; }

    public void Add(BalanceMatch match)
    {
        lock (gate)
        {
            Seconds.Add(match.Seconds);
            var (left, right) = (match.LeftWon ? 1 : 0, match.LeftWon ? 0 : 1);
            Count(match.Bows.Left, 1, left);
            Count(match.Bows.Right, 1, right);
            Count(match.Skills.Left, 1, left);
            Count(match.Skills.Right, 1, right);
        }
    }

    /// <summary>One fight that is counted under a name of its own, such as the number of a newcomer's match.</summary>
    public void Add(string name, bool won, float seconds)
    {
        lock (gate)
        {
            Seconds.Add(seconds);
            Count(name, 1, won ? 1 : 0);
        }
    }

    public void AddError()
    {
        lock (gate)
            Errors++;
    }

    public void Add(BalanceTally other)
    {
        lock (gate)
        {
            Seconds.AddRange(other.Seconds);
            Errors += other.Errors;
            foreach (var (card, counts) in other.Cards)
                Count(card, counts[0], counts[1]);
        }
    }

    public (int Matches, int Wins) Of(string card) =>
        Cards.TryGetValue(card, out var counts) ? (counts[0], counts[1]) : (0, 0);

    private void Count(string card, int matches, int wins)
    {
        var counts = Cards.TryGetValue(card, out var found) ? found : Cards[card] = new int[2];
        (counts[0], counts[1]) = (counts[0] + matches, counts[1] + wins);
    }
}
