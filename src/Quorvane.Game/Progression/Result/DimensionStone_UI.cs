/*
 * Pairs a title with a stone count in two layouts: Line makes a small tile for one source, Total a
 * wide row for the sum. Both fill the same two fields, so either Initialize works on either
 * layout.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>A number of dimension stones, and what they were earned for.</summary>
public sealed class DimensionStone_UI : Component
{
    private const string StoneArt = "atlas/lobby/icon_dimension_stone_normal";
    private const float TitleWidth = 270;

    private Label titleField = null!;
    private Label numField = null!;

    public static DimensionStone_UI Line()
    {
        var line = new DimensionStone_UI
        {
            titleField = Kit.Label(size: 24).Spanning(Anchor.Top, 40, -8, 12),
            numField = Kit.Label(size: 36).Spanning(Anchor.Bottom, 54, 10),
        };
        return Kit.Tile(144, 170, line.titleField, Kit.Icon(StoneArt, 68).At(0, 4), line.numField).Object.Add(line);
    }

    /// <summary>The sum, on a track that grows with its title: "Pierres dimensionnelles" needs far more than English.</summary>
    public static DimensionStone_UI Total()
    {
        var title = Kit.Label(size: 38).Aligned(Anchor.Left).Sized(TitleWidth, 60).Fitted(Axes.Horizontal);
        // The title may grow with its text but not shrink below 270; the 0 sets no least height.
        title.Require<FitToContent>().MinSize = new Vector2(TitleWidth, 0);
        var total = new DimensionStone_UI
        {
            titleField = title,
            numField = Kit.Label(size: 56).Named("StoneTotal").Showing("0").Colored(Theme.Accent).Sized(130, 84),
        };
        // Left out of the layout, so it takes no place in the row but stretches with it, reaching
        // 28 past its left end.
        var track = Kit.Track(100, 100).Stretched(-28, -4, -24, -4).OutsideLayout();
        return Layout.Row("Total", 8, track, title, Kit.Icon(StoneArt, 92), total.numField).Add(total);
    }

    public void Initialize(DimesionStoneInfo info) => (titleField.Text, numField.Text) = (info.Title, $"{info.Num}");

    /// <summary>
    /// The title stands at once; only the number runs, reaching info.Num after the given time.
    /// </summary>
    public void Initialize(DimesionStoneInfo info, float time)
    {
        titleField.Text = info.Title;
        numField.TweenText(info.Num, time, "Ingame_UI_Result_RewardCount");
    }
}
