namespace Quorvane.Game.Lobby.Main;

/// <summary>Where the widgets of the lobby's features sit on the main screen, and how much room each has.</summary>
public sealed class LobbyPlaces
{
    /// <summary>The width of the column on the right.</summary>
    public const float ColumnWidth = 484;

    public const float RoadWidth = 480;
    public const float RoadHeight = 124;
    public const float SeasonHeight = 200;
    public const float SeasonBuffHeight = 104;

    public RectTransform Road { get; } = Place(nameof(Road), RoadWidth, RoadHeight);
    public RectTransform Monolith { get; } = Place(nameof(Monolith), 420, 330);
    public RectTransform DeckStrip { get; } = Place(nameof(DeckStrip), 860, 230);
    public RectTransform RankEmblem { get; } = Place(nameof(RankEmblem), 260, 300);
    public RectTransform Season { get; } = Place(nameof(Season), ColumnWidth, SeasonHeight);
    public RectTransform SeasonBuff { get; } = Place(nameof(SeasonBuff), ColumnWidth, SeasonBuffHeight);
    public RectTransform QuestPass { get; } = Place(nameof(QuestPass), ColumnWidth, 160);
    public RectTransform MenuButton { get; } = Place(nameof(MenuButton), 96, 101);

    /// <summary>The top right corner of the shop's button.</summary>
    public RectTransform ShopBadge { get; } = Place(nameof(ShopBadge), 160, 56);

    private static RectTransform Place(string name, float width, float height) =>
        Node.Rect($"{name}Place").Sized(width, height).Rect;
}
