namespace Quorvane.Game.Data.Shop;

/// <summary>The button layout of one package; with its kind's END in first place, of the whole kind.</summary>
public sealed record PackageButtonInfo<TId>(TId packageType, E_PACKAGE_BUTTON_TYPE buttonType)
    where TId : struct, Enum;
