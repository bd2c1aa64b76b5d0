using System.Text.Json.Serialization;

namespace Quorvane.Server.Api.Grants;

/// <summary>Rewards as an answer lists them: what came out of one stone, or some that were given together.</summary>
internal sealed class Bundle
{
    public const int HighDimensionStone = 1;
    private const int None = -1;

    public Bundle(IEnumerable<Reward> rewards, int stone = None)
    {
        Rewards = [.. rewards];
        myBoxType = stone;
    }

    [JsonIgnore]
    public IReadOnlyList<Reward> Rewards { get; }

    /// <summary>The game shows no keys, so a bundle of nothing else would open an empty popup.</summary>
    [JsonIgnore]
    public bool HasSomethingToShow => Rewards.Any(reward => reward.ProductType != RewardType.KEY);

    public int myBoxType { get; }
    public int gold => Total(RewardType.COST, (int)Currency.Gold);
    public int diamond => Total(RewardType.COST, (int)Currency.SoulStones);
    public int nova => Total(RewardType.COST, (int)Currency.Nova);
    public int highStone => Total(RewardType.DIMENSION_STONE, HighDimensionStone);
    public int pass => Entries(RewardType.PASS).FirstOrDefault()?.key ?? None;
    public IEnumerable<Entry> bows => Entries(RewardType.BOW);
    public IEnumerable<Entry> skills => Entries(RewardType.SKILL);
    public IEnumerable<Entry> sealedStones => Entries(RewardType.SEALED_STONE);
    public IEnumerable<Entry> keys => Entries(RewardType.KEY);
    public IEnumerable<Entry> skins => Entries(RewardType.SKIN);

    private IEnumerable<Entry> Entries(RewardType type) =>
        from reward in Rewards
        where reward.ProductType == type
        select new Entry(reward.ProductID, reward.Quantity);

    private int Total(RewardType type, int id) =>
        (int)Math.Min(int.MaxValue, Entries(type).Where(entry => entry.key == id).Sum(entry => (long)entry.value));

    /// <summary>An id and its quantity.</summary>
    public sealed record Entry(int key, int value);
}
