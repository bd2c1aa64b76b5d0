using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>The contents of all packages of one shop type.</summary>
/// <param name="ShopType">The type of their shop items.</param>
/// <param name="Tiers">The packages in the order of their ids.</param>
/// <param name="CardType">What kind of card the packages feature, if they do.</param>
/// <param name="Cards">The featured cards. The ids run through all tiers of the first, then of the second, and so on.</param>
internal sealed record PackageKind(
    int ShopType,
    IReadOnlyList<PackageKind.Tier> Tiers,
    RewardType CardType = RewardType.NONE,
    IReadOnlyList<int>? Cards = null
)
{
    public IReadOnlyList<Reward> ContentsOf(int id)
    {
        if (Cards is null)
            return Tiers[id].Rewards;

        var tier = Tiers[id % Tiers.Count];
        return [new Reward(CardType, Cards[id / Tiers.Count], tier.Copies), .. tier.Rewards];
    }

    /// <summary>A package's rewards, and how many copies of the featured card come with them.</summary>
    public sealed record Tier(IReadOnlyList<Reward> Rewards, int Copies = 0);
}
