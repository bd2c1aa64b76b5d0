/*
 * Pairs a reward's type and ID with a quantity, which is 1 unless the caller gives another.
 */
namespace Quorvane.Server.Api.Grants;

/// <summary>So many of one thing.</summary>
internal sealed record Reward(RewardType ProductType, int ProductID, int Quantity = 1)
{
    public bool IsStone => ProductType == RewardType.SEALED_STONE;

    public static Reward Of(Currency currency, int amount) => new(RewardType.COST, (int)currency, amount);
}
