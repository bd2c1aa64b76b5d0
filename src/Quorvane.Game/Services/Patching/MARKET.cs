namespace Quorvane.Game.Services.Patching;

/// <summary>The stores that patches are built for.</summary>
public enum MARKET
{
    aos,
    ios,
    invalid,
}
