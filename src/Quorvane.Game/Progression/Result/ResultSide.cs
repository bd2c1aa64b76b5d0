namespace Quorvane.Game.Progression.Result;

/// <summary>One side of the result screen: a banner with the verdict, the fighters and a name, which slide in in turn.</summary>
public sealed class ResultSide : Component
{
    /// <summary>The banner's width, which the fighters' views share.</summary>
    public const float Width = 560;

    // A boss's name and title ("Hestia, Keeper of the Hearth") want more than the banner's width, and the middle of
    // a boss fight's screen is free at that height.
    public const float WideName = 720;
    private const float Margin = 50;
    private const float SlideSeconds = 0.2f;

    private Label verdict = null!;
    private Label playerName = null!;
    private Image banner = null!;
    private RectTransform[] rows = [];
    private bool isLeft;

    public enum Row
    {
        Banner,
        Views,
        Name,
    }

    /// <param name="nameWidth">The name plate's width, from the screen's edge inward.</param>
    public static ResultSide Of(bool isLeft, float nameWidth, params IEnumerable<FighterView> views)
    {
        var side = new ResultSide
        {
            isLeft = isLeft,
            verdict = Kit.Label(size: 54).Named(isLeft ? "MyResult" : "OtherResult"),
            playerName = Kit.Label(size: 44).Named("PlayerName").Verbatim().Stretched(24, 0, 24, 4),
        };
        side.banner = Kit.Ribbon(side.verdict, Width);

        var edge = isLeft ? Anchor.Left : Anchor.Right;
        side.rows =
        [
            side.banner.Anchored(edge, 0, 330).Rect,
            Node.Rect("Views", views).Sized(Width).Anchored(edge, 0, -10).Rect,
            Kit.Track(nameWidth, 84, side.playerName).Anchored(edge, 0, -340).Rect,
        ];
        return Node.Rect(isLeft ? "MyPanel" : "OtherPanel", side.rows).Stretched().Add(side);
    }

    public void Show(string name, bool isWinner)
    {
        playerName.Text = name;
        verdict.Text = TextTable.Text(isWinner ? "common_win" : "common_lose");
        banner.Sprite = (isWinner ? Hue.Gold : Hue.Dusk).Paint("kit/ribbon");
    }

    public void GoOutScreen()
    {
        foreach (var row in rows)
            row.AnchoredPosition = row.AnchoredPosition.WithX(Inward(-row.Width * 1.3f));
    }

    public void GoInScreen(Row row, Pacing pacing) =>
        rows[(int)row]
            .TweenAnchoredX(Inward(Margin), pacing.Of(SlideSeconds))
            .Eased(Ease.OutBack)
            .WithId(pacing.TweenId);

    private float Inward(float distance) => isLeft ? distance : -distance;
}
