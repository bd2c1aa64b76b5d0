namespace Quorvane.Server.Api.Catalogues;

/// <summary>The shop's goods.</summary>
internal sealed record ShopTable(
    IReadOnlyList<ShopItem> ShopData_SealedStone,
    IReadOnlyList<ShopItem> ShopData_SoulStone,
    IReadOnlyList<ShopItem> ShopData_Gold,
    IReadOnlyList<ShopItem> ShopData_FunctionalGoods,
    IReadOnlyList<ShopItem> ShopData_Fackage
);
