namespace Quorvane.Game.Services.Seasons;

/// <summary>A camp's buff, of level 1 to 5: dimension stones for a win, or percent of critical chance.</summary>
public sealed record SeasonBuffInfo(E_SEASON_BUFF buffType, int buffLevel, int buffAmount)
{
    public static SeasonBuffInfo None { get; } = new(E_SEASON_BUFF.NONE, 0, 0);
}
