using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>What a season pays, a row for each rank, and what draws new players to the camp that lost it.</summary>
/// <param name="Ranks">In the order of the ladder.</param>
/// <param name="LoserBow">The bow that is given for joining the losers.</param>
/// <param name="WaitSeconds">The wait for a match that new players are told to expect.</param>
/// <param name="LoserWaitSeconds">The same for the losers, who are the fewer.</param>
internal sealed record SeasonRewards(
    IReadOnlyList<SeasonRewards.Row> Ranks,
    int LoserBow,
    int WaitSeconds,
    int LoserWaitSeconds
)
{
    /// <summary>One rank's rewards.</summary>
    public sealed record Row(Payout Win, Payout Lose);

    /// <summary>Currencies, stones by their ids, and perhaps a skin.</summary>
    public sealed record Payout(int Gold, int SoulStones, IReadOnlyList<int> Stones, int? Skin = null)
    {
        public IEnumerable<Reward> Rewards =>
            new[]
            {
                Reward.Of(Currency.Gold, Gold),
                Reward.Of(Currency.SoulStones, SoulStones),
                new Reward(RewardType.SKIN, Skin ?? 0, Skin is null ? 0 : 1),
            }
                .Concat(
                    Stones.CountBy(id => id).Select(kind => new Reward(RewardType.SEALED_STONE, kind.Key, kind.Value))
                )
                .Where(reward => reward.Quantity > 0);
    }
}
