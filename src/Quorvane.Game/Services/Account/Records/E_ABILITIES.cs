namespace Quorvane.Game.Services.Account.Records;

/// <summary>The nine abilities that a player can buy levels of.</summary>
public enum E_ABILITIES
{
    NONE = -1,
    CRR,
    DGR,
    RST,
    RCV,
    CRM,
    SHD,
    DSR,
    SRC,
    JPR,
    END,
}
