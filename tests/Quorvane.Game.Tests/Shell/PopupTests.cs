/*
 * Drives popups, toasts, alerts, panel stacks, the purchase sheet and the cheat popup through a
 * simulated client, and checks what the screen detectors in Sight report. The constructor signs
 * one client in to a world that allows cheats; most tests use it, and those about German words and
 * shrunk labels sign in another. Code passed to Run and Get works on the client's state, so
 * callbacks write to Events there and the tests read the list back through player.Get. Clicks,
 * drags and waits come between those calls and move the client on.
 */
using Quorvane.Game.Shell.Developer;
using Quorvane.Online.Store;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class PopupTests : IDisposable
{
    // Each client has its own copy.
    private static readonly List<string> Events = [];

    // The developers' cheats are among these popups.
    private readonly TestWorld world = TestWorld.Start(settings: new() { AllowCheats = true });
    private readonly TestClient player;

    public PopupTests() => player = world.SignedIn().WithScreen();

    private static GameUIManager UI => GameUIManager.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Popups_stack_renumber_and_close_from_the_top()
    {
        player.Run(() =>
        {
            // With B dismissed, the orders must close up: A has 0, C has 1, and D, opened
            // afterwards, gets 2 instead of leaving a gap where B stood.
            var (a, b, c) = (Open("A"), Open("B"), Open("C"));
            b.Dismiss();
            a.SortingOrderPopup();
            Assert.Equal([0, 1, 2], new[] { a, c, Open("D") }.Select(popup => popup.Require<Canvas>().SortingOrder));
        });
        // D now lies over C, so C's close button must be out of reach although C is still open.
        Assert.False(player.CanClick("C/Close"));

        // D goes by its own button, then ClosePopup must take C as the new top. That uncovers A,
        // whose button could not be clicked if C were still there.
        player.Click("D/Close").Run(() => UI.ClosePopup(E_POPUP_TYPE.GAME_POPUP)).Click("A/Close");
        Assert.False(player.Get(() => UI.HasPopup(E_POPUP_TYPE.GAME_POPUP)));

        static GamePopup Open(string name) =>
            LaborManager.Instance.Employ(new Template(name, Dialog), BaseScene.Instance.PopupRoot).Require<GamePopup>();

        static SceneObject Dialog()
        {
            // The popup is made before its screen because the close button needs its Dismiss; With
            // then attaches that same instance, so the button closes the popup it is drawn on.
            var popup = new GamePopup();
            return Kit.Screen(Kit.Dim(), Kit.Panel(400, 300, Kit.CloseButton(popup.Dismiss))).With(popup);
        }
    }

    [Fact]
    public void Toasts_climb_hold_while_time_stands_still_and_leave_no_trace()
    {
        player.Run(() =>
        {
            var toasts = Enumerable.Range(0, 3).Select(n => SystemPopupMgr.SpawnSystemText($"Toast {n}")).ToList();
            var line = toasts[0].ContentsTextField.Rect.Height;
            // The newest toast stands at 250 and each older one a line higher, so the first of
            // three is at 250 plus two lines.
            Assert.Equal([250 + 2 * line, 250 + line, 250], toasts.Select(toast => toast.Rect.AnchoredPosition.Y));
            Time.Scale = 0;
        });
        // Waiting three seconds at scale 0 must not use up a toast's time. Once the scale is 1
        // again, 1.7 seconds are enough for all three to go.
        Assert.True(player.Wait(3).Shows("Toast 0"));
        Assert.Empty(player.Run(() => Time.Scale = 1).Wait(1.7f).Get(Sight.Texts));

        player.Run(() =>
        {
            // No time passes between these calls, so closing the popups must empty the
            // SystemPopups list at once and not after a fade.
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_GOLD);
            UI.CloseAllPopup(E_POPUP_TYPE.SYSTEM_POPUP);
            Assert.Empty(SystemPopupMgr.SystemPopups);
        });
    }

    [Fact]
    public void A_reason_that_recurs_keeps_its_one_toast_for_as_long_as_it_recurs()
    {
        player.Run(static () =>
        {
            // "Elsewhere" comes second and so pushes "Too long" above 250. The later check on its
            // height relies on this order: a toast spawned afresh would stand at 250.
            SystemPopupMgr.SpawnSystemText("Too long");
            SystemPopupMgr.SpawnSystemText("Elsewhere");
        });

        // Each repeat comes as the last one begins to fade: it stays, where it stood, and adds nothing.
        for (var repeat = 0; repeat < 4; repeat++)
            player.Wait(1.2f).Run(static () => SystemPopupMgr.SpawnSystemText("Too long"));
        // The four repeats take 4.8 seconds. "Elsewhere" is not repeated and has gone by then,
        // while "Too long" is still shown, and just once.
        Assert.Equal(["Too long"], player.Get(Sight.Texts));
        Assert.True(
            player.Get(static () =>
                SystemPopupMgr.SystemPopups.OfType<SystemPopupText>().Single() is var toast
                && toast.Rect.AnchoredPosition.Y > 250
            )
        );

        // With no more repeats the toast leaves in the usual 1.7 seconds, from the screen and from
        // the list alike.
        Assert.Empty(player.Wait(1.7f).Get(Sight.Texts));
        Assert.Empty(player.Get(static () => SystemPopupMgr.SystemPopups));
    }

    [Fact]
    public void An_alert_runs_only_its_own_actions_and_closes_unless_it_is_final()
    {
        // Any of the three buttons closes this alert, which shows in "confirm" being gone after
        // the click.
        foreach (var button in new[] { "confirm", "cancel", "Close" })
            Assert.False(Alert(E_SYSTEM_ALERT_TYPE.ALERT_QUIT_GAME).Click(button).CanClick("confirm"));

        // This alert stays open when confirmed, so the second click lands as well and adds another
        // "confirm" to the events.
        Alert(E_SYSTEM_ALERT_TYPE.ALERT_BEN).Click("confirm", "confirm");
        Assert.False(player.CanClick("cancel") || player.CanClick("Close"));
        Assert.False(player.Get(() => UI.GetPopup(E_POPUP_TYPE.SYSTEM_POPUP)!.EnabledEscape));
        // The first three entries come from the quit alerts, one for each button, and the last two
        // from the double click. A callback run for the wrong button would show up as an extra
        // entry.
        Assert.Equal(["confirm", "cancel", "close", "confirm", "confirm"], player.Get(() => Events));

        // The ALERT_BEN from above was never closed, so closing by type has to clear it too before
        // the last check can find no text on the screen.
        Alert(E_SYSTEM_ALERT_TYPE.ALERT_BEN).Run(() => SystemPopupMgr.CloseAllAlertBox(E_SYSTEM_ALERT_TYPE.ALERT_BEN));
        Alert(E_SYSTEM_ALERT_TYPE.GOTO_SHOP).Click("cancel");
        Assert.Empty(player.Get(Sight.Texts));

        TestClient Alert(E_SYSTEM_ALERT_TYPE type) => ShowAlert(player, type);
    }

    [Fact]
    public void A_held_button_shrinks_sliding_off_fires_nothing_and_a_locked_one_only_complains()
    {
        var point = ShowAlert(player, E_SYSTEM_ALERT_TYPE.ALERT_BEN).Wait(0.5f).PointOf("confirm");
        // Sounds go into the same list as the alert's actions, so the final check covers their
        // order too: the action first, then its click sound.
        player.Run(() => AudioManager.Instance.OneShotPlayed += clip => Events.Add(clip.Name));

        Assert.Equal(0.9f, player.PressAt(point).Wait(0.2f).Get(() => Confirm().TargetTransform!.LocalScale.X));
        // Letting go at the same point completes one click. The drag starts on the button but ends
        // 200 units away, and must add neither action nor sound.
        player.ReleaseAt(point).Drag(point, point + new Vector2(0, 200));
        // A locked button still takes the click but answers with the error sound alone, so no
        // second "confirm" appears in the list.
        player.Run(() => Confirm().SetLock(true)).Click("confirm");
        Assert.Equal(["confirm", "Common_Button_Normal", "Common_Button_Error"], player.Get(() => Events));

        static Button_QVN Confirm() => Scenes.Find<SystemPoupAlertBox>()!.ConfirmButton;
    }

    [Fact]
    public void A_stack_of_panels_ends_after_its_last_has_slid_out()
    {
        player.Run(() =>
        {
            var stack = LaborManager
                .Instance.Employ(new Template("Panels", Panels), BaseScene.Instance.PopupRoot)
                .Require<UI_StackPanelController>();
            // The callbacks write "last" when the stack runs out, "first" when it starts and the
            // index when a panel comes up. One list thus shows two full rounds: first, 0, 1, 0,
            // last, and then first, 0, last.
            stack.Initialize(() => Events.Add("last"), () => Events.Add("first"), index => Events.Add($"{index}"));
            stack.Open(0);
            stack.Open(1);
            stack.Open(0);
            UI.ClosePopup(E_POPUP_TYPE.GAME_POPUP);
            stack.Back();
            // Reopened in the same Run as Back, before any time has passed for a panel to slide
            // out, so the ending of the old round must not take the new one with it.
            stack.Open(0);
        });
        player.Wait(1).Run(() => Scenes.Find<UI_StackPanelController>()!.Back());

        // The popup still counts 0.2 seconds after Back, while its panel slides, and is gone by
        // 0.4 seconds. Ending it at once would fail the first check.
        Assert.Equal(1, player.Wait(0.2f).Get(() => UI.CountPopup(E_POPUP_TYPE.GAME_POPUP)));
        Assert.Equal(0, player.Wait(0.2f).Get(() => UI.CountPopup(E_POPUP_TYPE.GAME_POPUP)));
        Assert.Equal(["first", "0", "1", "0", "last", "first", "0", "last"], player.Get(() => Events));

        static SceneObject Panels()
        {
            // The screen and the controller get the same list, so the index given to Open is a
            // panel's place in it.
            List<UI_SlideStackPanel> panels = [Panel(), Panel()];
            return Kit.Screen(panels).With(new UI_StackPanelController { SlideStackPanels = panels });
        }

        static UI_SlideStackPanel Panel() => Kit.Panel(600, 900).Object.Add<UI_SlideStackPanel>();
    }

    [Fact]
    public void The_store_hears_no_from_a_sheet_that_is_cancelled_or_goes_with_its_scene()
    {
        // Buy is not awaited, because the purchase ends when its sheet is answered and the clicks
        // that answer it come later in this chain.
        player.WithEmptyScenes(E_SCENE_TYPE.LobbyScene).Run(() => Buy().Forget()).WaitForText("4.99 USD");
        player.Click("cancel").Wait(0.1f).Run(() => Buy().Forget()).Click("confirm").Wait(0.1f);
        // Nobody answers this third sheet. Loading a scene takes it away, and the purchase must
        // then still end, with null, or the last "declined" would be missing.
        player.Run(() => Buy().Forget()).Wait(0.1f).Run(() => Scenes.Load("LobbyScene")).Wait(0.2f);
        Assert.Equal(["declined", "bought", "declined"], player.Get(() => Events));

        static async Task Buy() =>
            Events.Add(
                await TestStore.Instance.PurchaseAsync(new StoreProduct("gems", 4.99m)) is null ? "declined" : "bought"
            );
    }

    [Fact]
    public void Cheats_keep_upgrades_within_range_and_save_them()
    {
        player.Run(() => PopupTest.SpawnPopup().Init()).Click("Unlock all", "Level of all bows/Set");
        Assert.All(BowLevels(), level => Assert.Equal(CardData.TopLevel, level));

        // An entry below the range is raised to its lower end: -3 becomes 0. The value is read
        // from the stored account and not from the client's memory, which shows that it was saved.
        player.Click("BowUpgrade").Type("-3").Click("Bow upgrades/Set");
        var first = player.Get(() => BowTable.GetList()[0].Id);
        Assert.Equal(0, player.StoredAccount().BowInfoes.WithID(first)!.Upgrade);

        player.Click("AllBows").Type("9").Click("Level of all bows/Set", "All skins").AssertMemoryMatchesStore();
        Assert.All(BowLevels(), level => Assert.Equal(8, level));

        int[] BowLevels() =>
            player.Get(() =>
                UserInfoMgr
                    .Instance.userInfo.BowInfoes.Select(bow =>
                        DatabaseMgr.Instance.cardData.GetLevel(bow, E_CARD_TYPE.BOW)
                    )
                    .ToArray()
            );
    }

    [Fact]
    public void A_german_screen_may_show_its_own_words_and_names_but_not_english_left_over()
    {
        // The language has to be set before SignedIn makes the second client; the one from the
        // constructor is not used here.
        world.ClientOptions = new ClientOptions { Language = "de" };
        var german = world.SignedIn().WithScreen();

        german.Run(() =>
            Kit.Screen(
                    Layout.Column(
                        "Words",
                        8,
                        Kit.Text("season_table"),
                        Kit.Text().Showing("All rewards"),
                        Kit.Text().Verbatim().Showing("All rewards"),
                        Kit.Text("lobby_shop"),
                        Kit.Text().Showing("English")
                    )
                )
                .Spawn(BaseScene.Instance.PopupRoot)
        );
        // The same English words stand on the screen twice, and just the copy not marked Verbatim
        // may be reported. Texts made from a key and the word "English" must pass.
        var faults = german.Wait(0.2f).Get(Sight.Faults);

        Assert.Equal(["\"All rewards\" is still in English"], faults.Select(fault => fault[..fault.IndexOf(" (")]));
    }

    [Fact]
    public void A_label_that_fits_its_box_only_under_nine_tenths_of_its_size_is_counted_as_shrunk()
    {
        var player = world.SignedIn().WithScreen();

        // The widths lie on both sides of what the words need. "Pierres dimension" at 84 % in 370
        // needs about 440 at full size (370 / 0.84), so the copy with 460 is not shrunk and must
        // not be listed.
        player.Run(() =>
            Kit.Screen(
                    Layout.Column(
                        "Words",
                        8,
                        Kit.Title().Showing("Pierres dimensionnelles").Sized(400, 72),
                        Kit.Title().Showing("Pierres dimension").Sized(370, 72),
                        Kit.Title().Showing("Pierres dimension").Sized(460, 72),
                        Kit.Title().Showing("Pierres").Sized(400, 72)
                    )
                )
                .Spawn(BaseScene.Instance.PopupRoot)
        );
        var shrunk = player.Wait(0.2f).Get(Sight.Shrunk);

        // A tenth smaller already reads as a smaller kind of text beside its neighbours.
        Assert.Equal(
            ["\"Pierres dimensionnelles\" is drawn at 69 %", "\"Pierres dimension\" is drawn at 84 %"],
            shrunk.Select(label => label[..label.IndexOf(" of its size")])
        );
        // Shrinking is a count of its own: the same screen has no faults.
        Assert.Empty(player.Get(Sight.Faults));
    }

    [Fact]
    public void A_label_that_crosses_another_text_or_a_portrait_is_counted_but_not_a_fading_one_nor_one_on_a_plate_or_covered()
    {
        player.Run(() =>
        {
            // Two pairs really cross: the labels at (-200, 0) and (-180, 20), and the one laid on
            // the quest icon. The rest come close but must not count: a plate under "Tagged", a
            // label inside its own icon, one at alpha 0.3, a glow, and two labels under a panel
            // that comes later and so covers them. "Up top" and "Down below" have boxes that
            // overlap by 60, but their letters sit at opposite edges.
            Kit.Screen(
                    Kit.Panel(900, 600, Kit.Label(size: 40).Showing("On its panel").At(0, 200)),
                    Kit.Icon("icons/quest", 120).At(500, -200),
                    Kit.Plate(Theme.Night)
                        .Sized(200, 60)
                        .At(540, -250)
                        .Containing(Kit.Label(size: 30).Showing("Tagged").Stretched()),
                    Kit.Icon("icons/quest", 120)
                        .At(-500, -300)
                        .Containing(Kit.Label(size: 30).Showing("Its own").Stretched()),
                    Kit.Label(size: 40).Showing("Over each other").Sized(400, 60).At(-200, 0),
                    Kit.Label(size: 40).Showing("Each over other").Sized(400, 60).At(-180, 20),
                    Kit.Label(size: 40)
                        .Showing("Fading out")
                        .Sized(400, 60)
                        .At(-190, 10)
                        .With(new CanvasGroup { Alpha = 0.3f }),
                    Kit.Label(size: 40).Showing("Up top").Sized(400, 120).Aligned(Anchor.Top).At(250, 0),
                    Kit.Label(size: 40).Showing("Down below").Sized(400, 120).Aligned(Anchor.Bottom).At(250, -60),
                    Kit.Glow(Color.White, 300).At(0, 200),
                    Kit.Icon("icons/quest", 120).At(0, -200),
                    Kit.Label(size: 40).Showing("On the quest").Sized(400, 60).At(0, -200),
                    Kit.Label(size: 40).Showing("Under a panel").Sized(400, 60).At(-700, 0),
                    Kit.Label(size: 40).Showing("Under it too").Sized(400, 60).At(-690, 10),
                    Kit.Panel(440, 200).At(-700, 0)
                )
                .Spawn(BaseScene.Instance.PopupRoot);
            // This label stands exactly where "On its panel" does, but on a screen of its own, so
            // the two must not be reported as crossing.
            Kit.Screen(Kit.Label(size: 40).Showing("A popup over it").At(0, 200)).Spawn(BaseScene.Instance.PopupRoot);
        });
        var crossing = player.Wait(0.2f).Get(Sight.Crossing);

        Assert.Equal(
            ["\"Over each other\" crosses \"Each over other\"", "\"On the quest\" crosses the picture quest"],
            crossing.Select(found => found[..found.IndexOf(" (")])
        );
    }

    /// <summary>
    /// The callbacks go in as close, confirm, cancel, and each writes its own name. Keep that
    /// order, or the tests will read one button's action as another's.
    /// </summary>
    private static TestClient ShowAlert(TestClient client, E_SYSTEM_ALERT_TYPE type) =>
        client.Run(() =>
            SystemPopupMgr.SpawnSystemAlert(
                type,
                () => Events.Add("close"),
                () => Events.Add("confirm"),
                () => Events.Add("cancel")
            )
        );
}
