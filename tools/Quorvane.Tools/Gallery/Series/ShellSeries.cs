/*
 * Shoots the screens around the game itself: the intro, waiting and reconnecting, alerts and
 * toasts, the cheat popup and the tutorial overlay. The methods start from a bare or a signed-in
 * client, and some swap a scene for an empty one so that the game doesn't move on by itself.
 * Failures are arranged on the test server before the call that meets them, and popups that are
 * hard to reach by play are spawned directly.
 */
using Quorvane.Game;
using Quorvane.Game.Shell.Developer;
using Quorvane.Online.Store;
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The start of the game, its waiting screens, its messages and the tutorials' overlays.</summary>
internal static class ShellSeries
{
    [Gallery("intro")]
    private static void Intro(Studio studio)
    {
        // With an empty lobby in place of the real one, the opening stays on the screen after the
        // scene changes, and the steps below can drive it by hand.
        var player = studio.World.Bare().SeedAccount(E_CAMP.ANGEL).WithEmptyScenes(E_SCENE_TYPE.LobbyScene);
        // Must be set before the launch, as the sign-in comes during the opening. The later click
        // on intro_sign_in tries again.
        studio.World.Server.Calls.Fail(Protocol.ServerRoutes.SignIn);
        studio.Shoot(player.Run(Boot.Launch), "studio", settle: 1.2f);
        player.RunUntil(() => Scenes.Find<Opening>() is not null);
        studio.Strip(player, "opening", frames: 6, interval: 0.24f);
        studio.Shoot(player, "sign-in-failed");

        studio.World.Server.Calls.Fail("refund");
        studio.Shoot(player.Click("intro_sign_in"), "status");
        player.RunUntil(() => Scenes.ActiveName == nameof(E_SCENE_TYPE.LobbyScene));
        // The bar is spawned by hand and stopped at 0.7, so it can be shot partly filled before it
        // is run to its end.
        player.Run(() => UI_LoadingBar.Spawn(BaseScene.DontDestroyRoot).SetProgress(0.7f, isAnim: true));
        studio.Shoot(player, "loading-bar", settle: 1.1f);

        // The callback comes when the bar is full. That is why the first picture below shows the
        // full bar and the second, three seconds later, the invitation to click.
        player.Run(() =>
            Scenes.Find<UI_LoadingBar>()!.FullAnim(() => Scenes.Find<Opening>()!.SetActiveTouchToStart(true))
        );
        studio.Shoot(player, "loading-bar-full", settle: 1.3f);
        studio.Shoot(player, "click-to-start", settle: 3);
        player.Run(() => Scenes.Find<Opening>()!.PlayState(Opening.E_OPENING_STATE.CLOSE));
        studio.Strip(player, "closing", frames: 6, interval: 0.18f);
    }

    [Gallery("intro-busy")]
    private static void IntroBusy(Studio studio)
    {
        var player = studio.World.Bare().WithEmptyScenes(E_SCENE_TYPE.FirstEnterScene);
        studio.World.Server.Calls.Fail(Protocol.ServerRoutes.SignIn, Testing.Server.Fault.Busy);
        // The title counts the wait down in the player's own language.
        player
            .Run(Boot.Launch)
            .RunUntil(static () =>
                IntroScene.InstanceIntro?.StatusText.StartsWith(
                    TextTable.Text("intro_server_busy").Split("{0}")[0],
                    StringComparison.Ordinal
                ) == true
            );
        studio.Shoot(player, "server-busy", settle: 1);
    }

    [Gallery("waiting")]
    private static void Waiting(Studio studio)
    {
        var player = studio.World.SignedIn().WithScreen();
        studio.Shoot(player.Run(() => LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, true)), "spinner");
        player.Run(() => GameUIManager.Instance.CloseAllPopup());
        studio.Shoot(player.Run(() => PopupPause.Spawn(PopupPause.E_TIMER_ANIM_STATE.OPEN)), "pause", settle: 1.4f);

        // The client goes offline before the scene is loaded, so it can't reconnect and the
        // waiting screen stays to be shot.
        player.IsOnline = false;
        player.Run(() =>
            SceneLoading.LoadScene(E_SCENE_TYPE.ReconnectScene, bankrupt: true, forceLoad: false, isFade: true)
        );
        // Catches the fade about half a second in; the next picture is taken when it has given way
        // to the scene.
        studio.Shoot(player, "overlay", settle: 0.52f);
        studio.Shoot(player, "reconnect", settle: 1);
    }

    [Gallery("messages")]
    private static void Messages(Studio studio)
    {
        var player = studio.World.SignedIn().WithScreen();
        // NONE and END are bounds and not alerts, so the loop starts after the one and stops
        // before the other. An alert is closed before the next is spawned, so they don't pile up.
        for (var type = E_SYSTEM_ALERT_TYPE.NONE + 1; type < E_SYSTEM_ALERT_TYPE.END; type++)
        {
            studio.Shoot(player.Run(() => SystemPopupMgr.SpawnSystemAlert(type)), type.ToString().ToLowerInvariant());
            player.Run(() => SystemPopupMgr.CloseAllAlertBox(type));
        }

        // Three toasts share a picture, so seven of them would give pages of 3, 3 and 1. The wait
        // at the end of the loop gives them time to go before the next page.
        foreach (var (page, toasts) in Enum.GetValues<E_SYSTEM_TEXT_TYPE>().Where(IsToast).Chunk(3).Index())
        {
            player.Run(() => Array.ForEach(toasts, toast => SystemPopupMgr.SpawnSystemText(toast)));
            studio.Shoot(player, $"toasts-{page + 1}");
            player.Wait(1);
        }

        // The purchase finishes when the store's dialog is answered, so it is not awaited here.
        // The click on cancel below answers it and clears the screen for the next popup.
        player.Run(() => TestStore.Instance.PurchaseAsync(new StoreProduct("soulstone_150", 4.99m)).Forget());
        studio.Shoot(player, "test-store");
        studio.Shoot(
            player.Click("cancel").Run(() => Popup.Spawn<SystemPopupRateUs>(SystemPopupRateUs.Path)),
            "rate-us"
        );

        static bool IsToast(E_SYSTEM_TEXT_TYPE type) => type is > E_SYSTEM_TEXT_TYPE.NONE and < E_SYSTEM_TEXT_TYPE.END;
    }

    [Gallery("cheats")]
    private static void Cheats(Studio studio) =>
        studio.Shoot(studio.World.SignedIn().WithScreen().Run(() => PopupTest.SpawnPopup().Init()), "cheats");

    [Gallery("tutorial-overlay")]
    private static void Tutorial(Studio studio)
    {
        var player = studio.World.Bare().WithScreen();
        player.Run(() =>
        {
            var target = Kit.Button("confirm", Hue.Gold, 460, 170).Anchored(Anchor.BottomRight, -40, 40);
            var other = Kit.Button("cancel", Hue.Teal, 460, 140).Anchored(Anchor.BottomRight, -40, 230);
            BaseScene.Instance.UIRoot.Containing(target, other);

            // Any long text will do for the overlay, so one is borrowed from the alerts.
            var (tutorial, text) = (GameTutorialManager.Instance, TextTable.Text("alertbox_contents_season_counting"));
            tutorial.OnExplanation(text, showFadeIn: true, AskForButton, other);

            // Runs once the explanation is clicked away, which the last shot does with its click
            // near the corner. The overlay then moves on to pointing at the target button.
            void AskForButton()
            {
                tutorial.OnButton(text, target, target.Rect.WorldRect.Center, true, true, callback: null);
                tutorial.SpawnTitle(TextTable.Text("game_loading_title"), 1, 3);
            }
        });
        // Shot without extra settling, while the text is still being typed; the next picture shows
        // it 1.5 seconds later.
        studio.Shoot(player, "typing");
        studio.Shoot(player, "explanation", settle: 1.5f);
        studio.Shoot(player.ClickAt(Vector2.One), "button", settle: 2);
    }
}
