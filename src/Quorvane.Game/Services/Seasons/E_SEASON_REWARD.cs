namespace Quorvane.Game.Services.Seasons;

/// <summary>What a match can earn dimension stones for.</summary>
public enum E_SEASON_REWARD
{
    NONE = -1,
    WIN,
    LOSE,
    WIN_STREAK,
    OVERWHELMING,
    BUFF,
    VIP,
    END,
}
