namespace Quorvane.Game.Data.Shop;

/// <summary>Counts the wins with one legendary card, which earn offers of more copies.</summary>
public sealed class ReinforcePackageInfo
{
    /// <summary>An <see cref="E_CARD_TYPE"/>.</summary>
    public int Type;

    public int ID;
    public int WinCount;
}
