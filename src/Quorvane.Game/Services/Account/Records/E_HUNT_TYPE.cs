namespace Quorvane.Game.Services.Account.Records;

/// <summary>The hunt's opponents; each value is the index of its row in the hunt table.</summary>
public enum E_HUNT_TYPE
{
    NONE = -1,
    HUNT_1,
    HUNT_2,
    HUNT_3,
    HUNT_4,
    HUNT_5,
    HUNT_6,
    HUNT_7,
    HUNT_8,
    END,
}
