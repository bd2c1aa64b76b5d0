namespace Quorvane.Game.Data.Shop;

/// <summary>What the packages hold. The server grants from the same file that the shop shows.</summary>
public sealed class PackageTable : SettingsAsset<PackageTable>
{
    public IReadOnlyList<Kind> Kinds { get; init; } = [];

    /// <summary>A package's rewards, its featured card first.</summary>
    public IReadOnlyList<Reward> ContentsOf(ShopInfo package)
    {
        var kind = Kinds.Single(kind => kind.ShopType == package.Type);
        var (card, tier) = Math.DivRem(package.ID, kind.Tiers.Count);
        var (rewards, copies) = kind.Tiers[tier];
        return kind.Cards is null ? rewards : [new Reward(kind.CardType, kind.Cards[card], copies), .. rewards];
    }

    /// <summary>The packages of one shop type. Their ids run through all tiers of the first card, then of the next.</summary>
    public sealed record Kind(
        int ShopType,
        IReadOnlyList<Tier> Tiers,
        E_REWARD_TYPE CardType = E_REWARD_TYPE.NONE,
        IReadOnlyList<int>? Cards = null
    );

    public sealed record Tier(IReadOnlyList<Reward> Rewards, int Copies = 0);
}
