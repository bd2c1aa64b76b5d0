/*
 * Builds a ranking row on a face supplied by the caller, so that list cells and the player's own
 * row can share one layout. Of places rank number, emblem, name, title and two value tags on the
 * face, makes it pressable and returns the row component, which holds no data yet.
 */
namespace Quorvane.Game.Lobby.Ranking;

public sealed partial class LobbyRankSummary
{
    private const float TagWidth = 150;

    // The name has the width of ten of the widest letters, which a player's name may be.
    private const float NameWidth = 300;

    public static LobbyRankSummary Of(Image face, Action<LobbyRankSummary> clicked)
    {
        var row = new LobbyRankSummary();
        // The row keeps the emblem for later updates, while the local name serves the layout
        // below. The title label is hidden, as the row has no place for it.
        var emblem = row.rankIcon = new UI_Rank
        {
            // The score hangs under the emblem, clear of the gem or crown at its foot and of the row's edge.
            IconImage = Kit.Icon(sprite: null, 68).At(0, 15),
            TitleTextField = Kit.Label().Hidden(),
            SocreTextField = Kit.Label(size: 24).Sized(96, 30).At(0, -33),
        };
        // From the left, the number's plate covers 16 to 132, the score 138 to 234, and the names
        // start at 242. On the right the tags are 6 apart: one ends 16 from the edge, the other
        // 150 + 22 = 172.
        face.Containing(
            row.rankNumBg.Sized(116, 72).Anchored(Anchor.Left, 16).Containing(row.rankNumTextField.Stretched(2)),
            Node.Rect("Emblem", emblem.IconImage, emblem.TitleTextField, emblem.SocreTextField)
                .With(emblem)
                .CenteredOn(Anchor.Left, 186),
            row.nameTextField.Aligned(Anchor.Left).Sized(NameWidth, 48).Anchored(Anchor.Left, 242, 16),
            row.rankerTitleTextField.Aligned(Anchor.Left).Sized(NameWidth, 34).Anchored(Anchor.Left, 242, -24),
            row.tagKillCount.Anchored(Anchor.Right, -22 - TagWidth),
            row.tagWinRatio.Anchored(Anchor.Right, -16),
            row.highlight
        );
        return Kit.Pressable("Ranker", face).OnClick(() => clicked(row)).Object.Add(row);
    }

    /// <summary>
    /// Number and operator are fitted to their text and set in a row, so the operator stays right
    /// behind the number however long it is.
    /// </summary>
    private static UI_SeasonTag Tag(string name)
    {
        var tag = new UI_SeasonTag
        {
            TagImageIcon = Kit.Icon(sprite: null, 44),
            TitleTextField = Kit.Text(size: 22).Colored(Theme.SoftText).Sized(TagWidth - 8, 30).At(0, 24),
            NumTextField = Kit.Label(size: 30).Named(name).Fitted(),
            OperatorTextField = Kit.Label(size: 22).Fitted(),
        };
        var value = Layout.Row("Value", 4, tag.TagImageIcon, tag.NumTextField, tag.OperatorTextField);
        return Kit.Plate(Theme.Night.WithAlpha(0.45f))
            .Sized(TagWidth, 84)
            .Containing(tag.TitleTextField, value.At(0, -15))
            .Object.Add(tag);
    }
}
