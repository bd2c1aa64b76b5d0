namespace Quorvane.Game.Data.Shop;

/// <summary>The two layouts of a package's button.</summary>
public enum E_PACKAGE_BUTTON_TYPE
{
    A,
    B,
}
