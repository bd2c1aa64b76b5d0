namespace Quorvane.Game.Services.Seasons;

/// <summary>What a camp gains by leading the season, or by trailing it.</summary>
public enum E_SEASON_BUFF
{
    NONE = -1,
    ADD_SEALED_STONE,
    ADD_CRITICAL,
    END,
}
