namespace Quorvane.Game.Progression.Seasons;

/// <summary>The mark between two rank ranges of the reward table, with the score or the place that the upper begins at.</summary>
public sealed class UI_SeasonScoreLine : Component
{
    public const string Path = "Prefabs/Common/SeasonScoreLine";

    private const float LabelHeight = 40;

    private readonly Image lineRectTr = Image.Of("kit/fill").Colored(Theme.Line).Named("ScoreLine").PassThrough();
    private readonly Label scoreTextField = Kit.Label(size: 28).Named("RangeStart").Colored(Theme.Accent);

    /// <summary>The bar, as tall as a range's column; taller where a tier begins.</summary>
    public RectTransform LineRectTr => lineRectTr.Rect;

    /// <summary>The label over the top of the bar.</summary>
    public Label ScoreTextField => scoreTextField;

    public void SetScore(RankScoreRange range) =>
        scoreTextField.Text =
            range.minRankNum != 0
                ? TextTable.GetTextContainOrdinal("rank_top", range.minRankNum) ?? ""
                : range.minScore.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Template(Path)]
    private static SceneObject Build()
    {
        var line = new UI_SeasonScoreLine();
        line.lineRectTr.Sized(6, UI_SeasonRewardInfo.Height);
        line.scoreTextField.Sized(UI_SeasonRewardInfo.Width, LabelHeight)
            .Pivoted(Anchor.Bottom)
            .At(0, UI_SeasonRewardInfo.Height / 2 + 4);
        line.scoreTextField.MinFontSize = 22;
        return Node.Rect("SeasonScoreLine", line.lineRectTr, line.scoreTextField)
            .Sized(6, UI_SeasonRewardInfo.Height)
            .Add(line)
            .Object;
    }
}
