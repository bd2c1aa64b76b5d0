namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The time limits of a match, in seconds.</summary>
public sealed class TimeTable : SettingsAsset<TimeTable>
{
    /// <summary>The longest that a resumed match waits for the other client's snapshots.</summary>
    public float InGameReconnectTime { get; init; } = 2;

    /// <summary>When the stage's judge begins to strike.</summary>
    public float JudgeActionTime { get; init; } = 10;

    public float WAIT_TIME_FOR_FORCE_START { get; init; } = 10;
    public float MAX_WAIT_TIME_FOR_LOADING { get; init; } = 10;
    public float MAX_WAIT_TIME_FOR_RECONNECT_LOADING { get; init; } = 10;
}
