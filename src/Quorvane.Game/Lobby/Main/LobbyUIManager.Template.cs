/*
 * Puts the main screen together before any data is there. Build creates the screen, LayOut
 * arranges the places and buttons under MainRoot, and AddWidgets fills the places with the
 * features' widgets. On the way the properties declared with null! get their values, except the
 * mode buttons, which Initialize creates later. The sizes rest on the constants here and in
 * LobbyPlaces, so a changed width moves its neighbours too.
 */
namespace Quorvane.Game.Lobby.Main;

public sealed partial class LobbyUIManager
{
    /// <summary>
    /// SideColumns comes to 36 + 420 + 14 = 470 on the left and 36 + 484 + 14 = 534 on the right.
    /// </summary>
    private const float Margin = 36;
    private const float LeftWidth = 420;
    private const float Gap = 14;

    /// <summary>How far the columns at the sides reach in from the screen's edges; what lies between is the stage.</summary>
    public static (float Left, float Right) SideColumns =>
        (Margin + LeftWidth + Gap, Margin + LobbyPlaces.ColumnWidth + Gap);

    public static LobbyUIManager Build(LobbyStage stage)
    {
        // The pattern image belongs to the stage; the screen only keeps a reference, which
        // SetCampPattern needs.
        var screen = new LobbyUIManager { partternImage = stage.PatternImage };
        screen.LayOut(stage);
        screen.AddWidgets();
        // The order of the roots is their stacking: the main screen lowest, the shop's root on
        // top.
        return Node.Rect(nameof(LobbyUIManager), screen.MainRoot, screen.PVPRoot, screen.SkinRoot, screen.ShopRoot)
            .Stretched()
            .Add(screen);
    }

    /// <summary>Puts each feature's widget into its place.</summary>
    private void AddWidgets()
    {
        // The button goes into the main screen, but the panel under SkinRoot, where it can cover
        // that screen.
        AchievementMgr = MainRoot.Object.Add(
            new AchievementMgr_UI { ButtonParent = Places.Road, PanelRoot = SkinRoot }
        );

        Places.RankEmblem.Containing(lobbyRank.Anchored(Anchor.Top, 0, -10));

        Places.Season.Containing(seasonInfoPanel.Stretched());
        // The season panel leads to the same match panel as the season button among the modes.
        seasonInfoPanel.ClickEvent = OpenPvpPanel;
        Places.SeasonBuff.Containing(seasonBuffInfoPanel.Stretched());

        AddQuestPass();

        AddCardScreens();

        Places.MenuButton.Containing(MenuButton);
    }

    private void LayOut(LobbyStage stage)
    {
        // The root is 36 + 420 + 14 + 480 + 20 = 970 wide, enough for the left column and for the
        // Road place that begins at 470.
        LeftRoot
            .Sized(Margin + LeftWidth + Gap + Places.Road.Width + 20, 1080)
            .Anchored(Anchor.Left)
            .Containing(
                ProfileButton().Anchored(Anchor.TopLeft, Margin, -24),
                Places.Road.Pinned(Anchor.TopLeft, Margin + LeftWidth + Gap, -24),
                RoomButtons().Anchored(Anchor.TopLeft, Margin, -176),
                Places.Monolith.Pinned(Anchor.BottomLeft, Margin, 28)
            );

        // The rank emblem starts hidden; ShowRankIcon brings it out.
        CenterRoot
            .Sized(960, 1080)
            .Containing(
                stage.Podium,
                Places.RankEmblem.CenteredOn(Anchor.TopLeft, 160, -190).Hidden(),
                Places.DeckStrip.Pinned(Anchor.Bottom, -16, 20)
            );

        // The canvas group sits on the whole column, so CoInitialize can fade season, buff and
        // quest pass in as one. Further down, the currency bar's offset of 36 + 116 = 152 clears
        // the menu button, which reaches 36 + 96 = 132 in from the edge.
        var news = Layout.Column("News", 10, Places.Season, Places.SeasonBuff, Places.QuestPass).With(canvasGroupRight);
        MainRoot.Containing(
            CenterRoot,
            LeftRoot,
            news.Anchored(Anchor.TopRight, -Margin, -140),
            transMatchingButtonArea
                .Sized(LobbyPlaces.ColumnWidth, PVPButtonGroups.Height)
                .Pinned(Anchor.BottomRight, -Margin, 24),
            CurrencyBar.Anchored(Anchor.TopRight, -Margin - 116, -36),
            Places.MenuButton.Pinned(Anchor.TopRight, -Margin, -24)
        );
    }

    private Button_QVN ProfileButton()
    {
        var frame = Kit.Well(96, 96, portrait.At(0, 10)).PassThrough().Anchored(Anchor.Left, 16, 2);
        var face = Kit.Panel(
            LeftWidth,
            124,
            frame,
            nameText
                .Named("PlayerName")
                .Verbatim()
                .Aligned(Anchor.Left)
                .Sized(276, 52)
                .Anchored(Anchor.TopLeft, 126, -12),
            campCrest.Anchored(Anchor.BottomLeft, 122, 14),
            campText.Aligned(Anchor.Left).Sized(220, 40).Anchored(Anchor.BottomLeft, 180, 20)
        );
        return Kit.Pressable("Profile", face).OnClick(OnClickToPlayerInfoButton);
    }

    /// <summary>
    /// Also sets ShopButton, BowButton and SkillButton, so it has to run before anything reads
    /// them, such as SetSideInfo, which repaints the shop's button.
    /// </summary>
    private SceneObject RoomButtons()
    {
        var caption = Kit.Label("lobby_shop", 50).Stretched(160, 4, 24, 14);
        ShopButton = Kit.Button(
                "Shop",
                Hue.Violet,
                LeftWidth,
                140,
                Kit.Glow(Color.White.WithAlpha(0.45f), 190).CenteredOn(Anchor.Left, 96, 8),
                Kit.Icon("icons/shop", 116).CenteredOn(Anchor.Left, 96, 8),
                caption,
                Places.ShopBadge.CenteredOn(Anchor.TopRight, -70, -8)
            )
            .OnClick(OnClickToShopButton);
        BowButton = RoomButton("Bows", "bow", Hue.Gold).OnClick(OpenBow);
        SkillButton = RoomButton("Skills", "skills", Hue.Red).OnClick(OpenSkill);

        return Layout.Column(
            "Rooms",
            Gap,
            ShopButton,
            Layout.Row("Cards", Gap, BowButton, SkillButton),
            Layout.Row(
                "Archer",
                Gap,
                RoomButton("Abilities", "abilities", Hue.Green).OnClick(OnClickToAbilitiesButton),
                RoomButton("Skins", "skins", Hue.Blue).OnClick(OnClickToSkinButton)
            )
        );
    }

    /// <summary>
    /// Each button is (420 - 14) / 2 = 203 wide, so two and their gap match the shop button's 420.
    /// The name also makes the text key: "Bows" becomes "lobby_bows", in lower case that does not
    /// depend on the player's culture.
    /// </summary>
    private static Button_QVN RoomButton(string name, string icon, Hue light)
    {
        var face = Kit.Panel(
            (LeftWidth - Gap) / 2,
            178,
            Kit.Glow(light.Color.WithAlpha(0.4f), 170).At(0, 20),
            Kit.Icon($"icons/{icon}", 104).At(0, 22),
            Kit.Label($"lobby_{name.ToLowerInvariant()}", 30).Spanning(Anchor.Bottom, 44, 14, 12)
        );
        return Kit.Pressable(name, face);
    }
}
