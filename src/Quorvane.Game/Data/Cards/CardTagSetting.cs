namespace Quorvane.Game.Data.Cards;

/// <summary>How a card's facts are worded.</summary>
/// <param name="IgnorePercent">Shows a skill's damage even when it adds nothing.</param>
/// <param name="IgnoreUpgrade">Leaves out what the next level would add.</param>
/// <param name="HighlightChangeValue">Marks the numbers that the last upgrade changed.</param>
public sealed record CardTagSetting(
    bool IgnorePercent = true,
    bool IgnoreUpgrade = false,
    bool HighlightChangeValue = false
)
{
    public static CardTagSetting Default { get; } = new();
}
