/*
 * Builds the rank page with every part transparent: two emblems in the same place, the score with
 * its caption, and a row of best ranks. SetResultRankPanel fills in the values, and CoPlayAnim
 * fades and moves the parts into view.
 */
namespace Quorvane.Game.Progression.Result;

public sealed partial class UI_ResultRankPanel
{
    public static UI_ResultRankPanel Of()
    {
        var panel = new UI_ResultRankPanel
        {
            currentSeasonRank = UI_Rank.Build(size: 340),
            nextSeasonRank = UI_Rank.Build(size: 340),
            bestCurrentSeasonRank = UI_Rank.Build(size: 150),
            bestAllSeasontRank = UI_Rank.Build(size: 150),
            currentRankNumTextField = Kit.Label(size: 84)
                .Named("SeasonScore")
                .Colored(Theme.Accent.WithAlpha(0))
                .At(0, -250),
            currentRankTextField = Kit.Label("my_contribution").Colored(Theme.Text.WithAlpha(0)).At(0, -330),
        };
        panel.currentGroup = Emblem("CurrentRank", panel.currentSeasonRank);
        panel.nextGroup = Emblem("NextRank", panel.nextSeasonRank);
        // The row lies where the score (-250) and its caption (-330) start out. CoPlayAnim moves
        // those up to -50 and -125 before it fades the row in; without that order they would
        // overlap.
        panel.bottomCanvasGroup = Layout
            .Row(
                "BestRanks",
                30,
                Best("season_highest", panel.bestCurrentSeasonRank),
                Best("season_highesttier", panel.bestAllSeasontRank)
            )
            .At(0, -300)
            .Add(new CanvasGroup { Alpha = 0 });

        return Node.Rect(
                "RankPanel",
                panel.currentGroup,
                panel.nextGroup,
                panel.currentRankNumTextField,
                panel.currentRankTextField,
                panel.bottomCanvasGroup
            )
            .Add(panel);
    }

    /// <summary>
    /// The group holds the rays and the emblem together, so one fade or move carries both.
    /// </summary>
    private static CanvasGroup Emblem(string name, UI_Rank rank) =>
        Node.Rect(name, Kit.Rays(Theme.Accent.WithAlpha(0.4f), 640).At(0, 80), rank.At(0, 80))
            .Add(new CanvasGroup { Alpha = 0 });

    /// <summary>
    /// The emblem starts 44 from the left and is built at size 150, so it ends near 194; the
    /// title's inset of 230 keeps clear of it.
    /// </summary>
    private static Image Best(string titleKey, UI_Rank rank) =>
        Kit.Panel(
            540,
            250,
            rank.Anchored(Anchor.Left, 44, 28),
            Kit.Label(titleKey, 36).Wrapping().Stretched(230, 20, 24, 30)
        );
}
