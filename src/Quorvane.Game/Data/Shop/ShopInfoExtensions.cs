namespace Quorvane.Game.Data.Shop;

/// <summary>Reads the numbers that a <see cref="ShopInfo"/> is stored with as what they mean.</summary>
public static class ShopInfoExtensions
{
    extension(ShopInfo info)
    {
        public E_SHOP_TYPE ShopType => (E_SHOP_TYPE)info.Type;
        public E_SHOP_COST_TYPE PaidWith => (E_SHOP_COST_TYPE)info.CostType;

        /// <summary>The price as it is compared and charged in gold or soul stones.</summary>
        public int WholeCost => (int)info.RealCost;

        public bool IsPackage => info.ShopType >= E_SHOP_TYPE.PACKAGE_PU;

        /// <summary>The currency of the account that pays for it, if one does.</summary>
        public E_COST? Currency =>
            info.PaidWith switch
            {
                E_SHOP_COST_TYPE.GOLD => E_COST.GOLD,
                E_SHOP_COST_TYPE.SOULSTONE => E_COST.SOULSTONE,
                _ => null,
            };
    }
}
