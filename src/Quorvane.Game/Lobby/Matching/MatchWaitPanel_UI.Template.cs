/*
 * Builds the prefab of the match panels: five side sheets over a blocker, each made by a method of
 * its own. Build creates the component first, because the sheet methods fill its fields, such as
 * the code field, the spinner and the season panel, and tie their buttons to its click handlers.
 * The finished sheets then go to one stack controller, which finds a sheet by its place in the
 * array. Emblem, Choice, Ping and CancelButton draw the pieces that the sheets are put together
 * from.
 */
namespace Quorvane.Game.Lobby.Matching;

public sealed partial class MatchWaitPanel_UI
{
    /// <summary>
    /// Shared by the tiles, paragraphs and the countdown line. The select sheet's two buttons fill
    /// the same width with numbers of their own, 306 + 14 + 540 = 860, so they have to be changed
    /// along with it.
    /// </summary>
    private const float ContentWidth = 860;

    [Template(Path)]
    private static SceneObject Build()
    {
        var match = new MatchWaitPanel_UI();
        // The order must match the values of E_MATCH_PANEL, which Open casts to an index:
        // JOIN_ROOM is 3, so the join sheet is the fourth. A sheet put elsewhere would open under
        // another panel's name and get that panel's handling in OnFocusPanel.
        SceneObject[] sheets =
        [
            match.SelectSheet().Named("SelectMatch"),
            match.SearchSheet().Named("Searching"),
            match.FriendSheet().Named("Friends"),
            match.JoinSheet().Named("Joining"),
            match.HostSheet().Named("Hosting"),
        ];
        // Set after the sheets are built, which is early enough: their handlers read
        // panelController when they are clicked, not when they are attached.
        match.panelController = new UI_StackPanelController
        {
            SlideStackPanels = [.. sheets.Select(sheet => sheet.Add(new UI_SlideStackPanel()))],
        };

        // The blocker keeps the main screen's buttons from being clicked while the first sheet slides over them.
        return Node.Rect("Panels", Kit.RightHalf(Kit.Blocker()))
            .Containing(sheets)
            .Stretched()
            .With(match.panelController, match);
    }

    /// <summary>
    /// The icon is passed last, after the rays and the glow that back it. The caller keeps its
    /// reference to the icon, which is how the host sheet can change its picture later.
    /// </summary>
    private static SceneObject Emblem(Image icon, Hue light) =>
        Node.Rect(
            "Emblem",
            Kit.Rays(light.Color.WithAlpha(0.3f), 400),
            Kit.Glow(light.Color.WithAlpha(0.5f), 320),
            icon
        );

    /// <summary>
    /// One text key serves both lines: "match_boss" gives the heading and "match_boss_info" the
    /// paragraph, so a new choice needs both texts. The icon is centred at 124 and 152 wide, so it
    /// ends at 200, and the text begins clear of it at 244.
    /// </summary>
    private static Button_QVN Choice(string name, string key, string icon, Hue hue) =>
        Kit.Pressable(
            name,
            Kit.Tile(
                ContentWidth,
                232,
                Kit.Glow(hue.Color.WithAlpha(0.55f), 260).CenteredOn(Anchor.Left, 124),
                Kit.Icon($"icons/{icon}", 152).CenteredOn(Anchor.Left, 124),
                Kit.Label(key, 46)
                    .Colored(hue.Color)
                    .Aligned(Anchor.Left)
                    .Sized(500, 64)
                    .Anchored(Anchor.TopLeft, 244, -32),
                Kit.Paragraph($"{key}_info", 28)
                    .Aligned(Anchor.TopLeft)
                    .Sized(490, 110)
                    .Anchored(Anchor.TopLeft, 244, -102),
                Image
                    .Of(hue.Paint("kit/button_round"))
                    .Sized(84, 90)
                    .Containing(Kit.Icon("icons/arrow_right", 48).At(0, 3))
                    .Anchored(Anchor.Right, -28)
            )
        );

    /// <summary>A ring that keeps spreading from the middle, like a sounding.</summary>
    private static SceneObject Ping(float phase)
    {
        var ring = Kit.Icon("fx/ring", 620).Colored(Theme.Angel);
        // Linear and looping, so that t runs evenly from 0 to 1 and rings with different phases
        // keep their distance. With phases 0, 1/3 and 2/3, a new ring starts after every third of
        // the clip, 0.8 of its 2.4.
        var spread = new Clip("spread", 2.4f).Looping().Eased(Ease.Linear);
        spread = spread.Value(t => Spread((t + phase) % 1), (0, 0), (1, 1));
        return Node.Rect("Ping", ring).With(new Animator(spread));

        // The sine is zero at both ends, so the jump from full size back to a quarter is not seen.
        // With phase 1/3 and t = 0.5 the ring stands at 0.83: its scale is about 0.875 and its
        // alpha 0.6 * sin(150°) = 0.3.
        void Spread(float t) => ring.Scaled(0.25f + 0.75f * t).Alpha = 0.6f * MathF.Sin(t * MathF.PI);
    }

    private SceneObject SelectSheet()
    {
        var seasonPlace = Node.Rect("SeasonInfoPlace").Sized(900, 730).Anchored(Anchor.Top, 0, -20);
        // The season panel is built into this empty place and gets the whole component, through
        // which it can reach the searching sheet's title, contents and timer. OnOpenFirstPanel
        // relies on SeasonInfo being set here.
        SeasonInfo = CampBattleInfoPanel_UI.Build(this, seasonPlace.Rect);

        QuickMatchBtn = Kit.ModeButton("QuickMatch", "match_quick", "swords", Hue.Gold, 540, 150)
            .Sounding("Common_Button_Start")
            .OnClick(ClickToQuickMatchButton);
        var friends = Kit.Button(
                "FriendMatch",
                Hue.Blue,
                306,
                150,
                Kit.Icon("icons/friends", 72).At(0, 28),
                Kit.Label("match_friend", 30).Spanning(Anchor.Bottom, 44, 22, 16)
            )
            .OnClick(ClickToWithFriendButton);
        var buttons = Layout.Row("Buttons", 14, friends, QuickMatchBtn).Anchored(Anchor.Bottom, 0, 28);
        return Kit.SideSheet(null, Back, buttons, seasonPlace);
    }

    private SceneObject SearchSheet()
    {
        // The three pings come first, behind the crests and the VS. The crests' phases, 0 and 0.5,
        // keep them from bobbing in step.
        var duel = Node.Rect(
            "Duel",
            Ping(0),
            Ping(1 / 3f),
            Ping(2 / 3f),
            Crest("angel", Hue.Blue, 0).At(-250, 0),
            Crest("devil", Hue.Red, 0.5f).At(250, 0),
            Kit.Label(size: 110).Showing("VS").Colored(Theme.Accent).With(new Pulse())
        );
        // The title, the timer and the contents are the component's own labels, made with it and
        // placed here, so that their text can change while the sheet is open.
        return Kit.SideSheet(
            QuickMatchTitle,
            Back,
            duel.At(0, 50),
            QuickMatchTimerUI.Anchored(Anchor.Top, 30, -132),
            Kit.Busy(QuickMatchContents).CenteredOn(Anchor.Bottom, 0, 232),
            CancelButton()
        );

        static SceneObject Crest(string camp, Hue light, float phase) =>
            Emblem(Kit.Icon($"icons/crest_{camp}", 230).With(new Sway { Reach = new(0, 12), Phase = phase }), light);
    }

    private SceneObject FriendSheet()
    {
        // Both room choices share one handler and differ in the mode they pass, which decides the
        // icon and the kind of room asked for.
        var choices = Layout.Column(
            "Choices",
            20,
            Choice("CreateRoom", "match_create", "swords", Hue.Gold)
                .OnClick(() => ClickToCreateRoomButton(E_INGAME_MODE.PVP)),
            Choice("BossRoom", "match_boss", "skull", Hue.Red)
                .OnClick(() => ClickToCreateRoomButton(E_INGAME_MODE.PVE)),
            Choice("JoinRoom", "match_join", "friends", Hue.Blue).OnClick(ClickToJoinRoomButton)
        );
        return Kit.SideSheet(Kit.Title("match_friend"), Back, choices.Anchored(Anchor.Top, 0, -164));
    }

    private SceneObject JoinSheet()
    {
        roomCodeInputField = Kit.Field("CodeInput", "match_code", 620, 170);
        roomCodeInputField.Label.Bold = true;
        // Submitting the field and pressing the Enter button below run the same handler, so a
        // check added there covers both ways in.
        roomCodeInputField.Submitted += _ => ClickToEnterWithFirend();
        roomCodeInputField.FocusChanged += OnCodeFocusChanged;
        // Kept hidden until the server holds the tries back; CoCountDownTries then shows it and
        // writes the seconds. The smaller minimum size leaves a long translation room to shrink
        // from 30 down to 22.
        triesHeldBack = Kit.Text(size: 30).Named("TriesHeldBack").Colored(Theme.Bad).Sized(ContentWidth, 60);
        triesHeldBack.MinFontSize = 22;
        triesHeldBack.SetActive(false);
        return Kit.SideSheet(
            Kit.Title("match_join"),
            Back,
            Emblem(Kit.Icon("icons/friends", 190), Hue.Blue).At(0, 190),
            Kit.Paragraph("match_join_info").Sized(ContentWidth, 90).At(0, 20),
            roomCodeInputField.At(0, -130),
            triesHeldBack.At(0, -262),
            Kit.Button("match_enter", Hue.Gold, 440, 124)
                .Named("Enter")
                .Anchored(Anchor.Bottom, 0, 40)
                .OnClick(ClickToEnterWithFirend)
        );
    }

    private SceneObject HostSheet()
    {
        // Starts as the swords of a PVP room. ClickToCreateRoomButton swaps the sprite before each
        // opening of this sheet.
        roomModeIcon = Kit.Icon("icons/swords", 190);
        roomCodeField = Kit.Label(size: 120).Named("RoomCode").Colored(Theme.Accent).Stretched();
        // Shares the well with the code label, and SetRoomCode shows it for as long as the code is
        // empty.
        roomCodeSpinner = Kit.Spinner(100).Object;
        return Kit.SideSheet(
            Kit.Title("match_code"),
            Back,
            Emblem(roomModeIcon, Hue.Gold).At(0, 205),
            Kit.Paragraph("match_code_info").Sized(ContentWidth, 90).At(0, 55),
            Kit.Well(620, 170, roomCodeField, roomCodeSpinner).At(0, -75),
            Kit.Busy(Kit.Label("match_wait_friend")).CenteredOn(Anchor.Bottom, 0, 232),
            CancelButton()
        );
    }

    /// <summary>
    /// Makes a new button for each sheet that asks for one. It merely goes back: leaving the match
    /// or the room is done by OnFocusPanel, so this button and the sheet's own back control end the
    /// connection in the same way.
    /// </summary>
    private Button_QVN CancelButton() =>
        Kit.Button("cancel", Hue.Red, 380, 116)
            .Anchored(Anchor.Bottom, 0, 40)
            .Sounding("Common_Button_Back")
            .OnClick(Back);
}
