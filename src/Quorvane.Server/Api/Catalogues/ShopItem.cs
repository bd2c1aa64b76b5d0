using System.Text.Json.Serialization;
using Quorvane.Protocol;
using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>Something for sale, in the shape in which the settings and the account hold it.</summary>
internal sealed record ShopItem(
    int Type,
    int ID,
    int Quantity,
    int CostType,
    float Cost,
    float SaleCost = 0,
    string DateTime = "",
    float ProductValue = 0,
    bool IsPurchase = false
)
{
    /// <summary>The item itself, unless it is a package.</summary>
    [JsonIgnore]
    public Reward Reward => new((RewardType)Type, ID, Quantity);

    [JsonIgnore]
    public string ProductId => ProductIds.Of(Type, ID, Quantity);

    /// <exception cref="RefusalException">The player has too little, or it is not sold for a currency.</exception>
    public void Charge(Account account)
    {
        if ((Currency)CostType is not (Currency.Gold or Currency.SoulStones))
            throw new RefusalException("That is not sold for gold or soul stones.");

        account.Pay((Currency)CostType, (int)Math.Max(0, Cost - SaleCost));
    }
}
