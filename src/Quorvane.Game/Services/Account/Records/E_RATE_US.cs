namespace Quorvane.Game.Services.Account.Records;

/// <summary>The occasions on which a player is asked, once each, to rate the game. The numbers are stored.</summary>
public enum E_RATE_US
{
    PVP_WIN_5,
    FIRST_LEGENDARY,
}
