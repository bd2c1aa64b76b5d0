/*
 * Builds the ranking sheet and fills the fields that the rest of the class takes for granted. From
 * top to bottom it holds a header that pages between the camps, a scrolling list with reused rows,
 * and the player's own row; a cover hides them until the rankings have arrived.
 */
namespace Quorvane.Game.Lobby.Ranking;

public sealed partial class LobbyRank
{
    private const float HeaderHeight = 88;

    [Template(Path)]
    private static SceneObject Build()
    {
        var rank = new LobbyRank();
        var well = Kit.ScrollList(Node.Rect("Rows"), out var view);
        rank.list = view.Object.Add(
            new RecyclingList<LobbyRankSummary>
            {
                View = view,
                CreateCell = () => rank.Row(Kit.Tile(ContentWidth, LobbyRankSummary.Height)),
                RowHeight = LobbyRankSummary.Height,
                Spacing = 6,
            }
        );
        // Made by the same Row method as the list's cells, so a tap on it takes the same path, but
        // it stays outside the list and does not scroll.
        rank.myRankSummary = rank.Row(Kit.Panel(ContentWidth - 24, LobbyRankSummary.Height + 22)).Named("OwnRank");
        return rank.Frame(
            "lobby_menu_rank_season",
            dimsLobby: false,
            rank.Header().Anchored(Anchor.Top),
            well.Stretched(0, HeaderHeight + 8, 0, LobbyRankSummary.Height + 28),
            rank.myRankSummary.Anchored(Anchor.Bottom),
            rank.Cover()
        );
    }

    private static SceneObject CampTitle(E_CAMP camp) =>
        Layout.Row(
            $"{camp}",
            18,
            Kit.Icon($"icons/crest_{camp.ToKey()}", 76),
            Kit.Label($"ranking_{camp.ToKey()}", 44).Colored(camp == E_CAMP.ANGEL ? Theme.Angel : Theme.Devil).Fitted(),
            Kit.Icon($"icons/crest_{camp.ToKey()}", 76)
        );

    /// <summary>
    /// The tap hands over the row itself, so its contents are read when it is tapped and not when
    /// it is built.
    /// </summary>
    private LobbyRankSummary Row(Image face) => LobbyRankSummary.Of(face, row => OnClickSummaryButton(row).Forget());

    private Image Header()
    {
        // The page number is cast to E_CAMP, so the pages must stand in the order of the enum's
        // values.
        snapRect = PagedView.Of("Camps", CampTitle(E_CAMP.ANGEL), CampTitle(E_CAMP.DEVIL)).Stretched(90, 0, 90, 0);
        snapRect.PageChanged += page => ViewCampPanels((E_CAMP)page);
        // The arrows only turn the page; the list changes through PageChanged, just as when the
        // page is changed in another way.
        prevButton = Kit.RoundButton("arrow_left", Hue.Blue, 76).Named("Angels").OnClick(() => snapRect.GoTo(0));
        nextButton = Kit.RoundButton("arrow_right", Hue.Red, 76).Named("Devils").OnClick(() => snapRect.GoTo(1));
        return Kit.Track(
            ContentWidth,
            HeaderHeight,
            snapRect,
            prevButton.Anchored(Anchor.Left, 6),
            nextButton.Anchored(Anchor.Right, -6)
        );
    }

    private Image Cover()
    {
        // The spinner shows first and the failure text is hidden; InitializeLobbyRank swaps them
        // if the rankings do not come.
        objLoading = Kit.Spinner().Object;
        objFailed = Kit.Paragraph("ranking_failed", 34).Colored(Theme.SoftText).Hidden().Object;
        return Kit.Panel(0, 0, objLoading, objFailed).Named("Cover").Stretched(-8).With(canvasGroupPanel);
    }
}
