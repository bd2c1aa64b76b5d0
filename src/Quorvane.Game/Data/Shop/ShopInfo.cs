namespace Quorvane.Game.Data.Shop;

/// <summary>A product of the shop, or the record of its purchase.</summary>
public sealed class ShopInfo
{
    private const float HighestCost = 1_000_000_000;

    /// <summary>An <see cref="E_SHOP_TYPE"/>, which decides what <see cref="ID"/> means.</summary>
    public int Type;

    public int ID;
    public int Quantity;

    /// <summary>An <see cref="E_SHOP_COST_TYPE"/>.</summary>
    public int CostType;

    public float Cost;

    /// <summary>The discount.</summary>
    public float SaleCost;

    public string DateTime = "";
    public float ProductValue;
    public bool IsPurchase;

    public float RealCost => Math.Clamp(Cost - SaleCost, 0, HighestCost);

    /// <summary>The name under which the store sells this item and the server honours it.</summary>
    public string ProductId => Protocol.ProductIds.Of(Type, ID, Quantity);

    public ShopInfo Clone() => (ShopInfo)MemberwiseClone();
}
