namespace Quorvane.Game.Data.Shop;

/// <summary>The odds and card counts that are shown for one kind of sealed stone.</summary>
public sealed record MonolithDrawData(
    E_SEALED_STONE type = E_SEALED_STONE.NONE,
    string ratio_Normal = "0%",
    string count_Normal = "x0",
    string ratio_Rare = "0",
    string count_Rare = "0",
    string ratio_Heroic = "0",
    string count_Heroic = "0",
    string ratio_Legendary = "0",
    string count_Legendary = "0"
);
