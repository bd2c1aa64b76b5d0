/*
 * Checks the lobby scene from the first touch to quitting: what a launch, a reload, a saved match
 * or a banned account leads to, how the back key works through popups, and how countdowns read. A
 * test starts a world, brings a player to the lobby or just before it, changes client state
 * through Run and then looks at the screen, the client or the stored account. A launch waits for a
 * touch, whereas a later load of the lobby goes straight on.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class LobbySceneTests
{
    private static LobbyScene Lobby => LobbyScene.InstanceLobby!;

    [Fact]
    public void The_first_visit_waits_for_a_touch_and_later_ones_do_not()
    {
        using var world = TestWorld.Start();
        var player = world.LaunchAs(E_CAMP.DEVIL, record => record.PlayerInfo.TotalWin = 5);

        // Escape before the touch must neither open the lobby nor bring up a question to confirm.
        player.RunUntil(() => LobbyScene.InstanceLobby is { IsWaitingForTouch: true }).Press(Key.Escape).Wait(3);
        Assert.False(player.CanClick("Battle") || player.CanClick("confirm"));

        player.EnterLobby();
        Assert.Equal(player.Profile, player.Text("PlayerName"));
        Assert.Equal(
            "BGM_Lobby_Devil",
            player.Get(() => AudioManager.Instance.CurrentMusicClip!.Name),
            ignoreCase: true
        );
        player.Click("Raid").WaitForText(player.Get(() => TextTable.Text("toast_notice_updatesoon")));

        // On a reload the lobby clears the playing flag without a popup. After a fresh launch the
        // same flag leads to the reconnect scene, as a test below shows.
        player.Run(() => DatabaseMgr.Instance.gameData.SetIsPlaying(true)).ReloadLobby();
        Assert.False(player.Get(() => DatabaseMgr.Instance.gameData.IsPlaying()));
        Assert.False(player.Get(() => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.SYSTEM_POPUP)));
        player.Click("TeamBattle").AssertMemoryMatchesStore();
    }

    [Fact]
    public void The_fifth_win_asks_for_a_rating_on_the_way_back_from_the_duel()
    {
        using var world = TestWorld.Start();
        // The win count is set on the account beforehand, so the duel need not be won. The reload
        // takes the player back to the lobby, where the question appears.
        var player = world.DuelComputer(Duelist.Angel with { Change = record => record.PlayerInfo.TotalWin = 5 });

        player.ReloadLobby();

        Assert.True(player.Shows(player.Get(() => TextTable.Text("rate_us_title"))));
        // The milestone is stored on the account along with the question being shown.
        Assert.Equal([(int)E_RATE_US.PVP_WIN_5], player.StoredAccount().RateUs);
    }

    [Fact]
    public void A_saved_match_leads_from_the_touch_to_the_reconnect_scene()
    {
        using var world = TestWorld.Start();
        // The flag is set after the launch but before the touch, because the touch is what makes
        // the game choose between lobby and reconnect.
        var player = world.LaunchAs(E_CAMP.ANGEL).Run(() => DatabaseMgr.Instance.gameData.SetIsPlaying(true));

        player.TouchToStart().RunUntil(() => Scenes.ActiveName == nameof(E_SCENE_TYPE.ReconnectScene));

        Assert.True(player.Get(() => Scenes.Find("Opening") is null));
    }

    [Fact]
    public void A_sign_in_time_that_is_written_twice_is_not_taken_for_a_second_device()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var player = world.PlayerInLobby();
        // The failed write makes the client write its sign-in time again. The lobby must recognise
        // that time as its own, or it would treat the player as signed in elsewhere.
        world.Server.Writes.Fail("LastSignInDateTime");

        player.Wait(2).ReloadLobby().Wait(2);

        Assert.True(player.CanClick("Battle"));
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void A_banned_account_gets_no_further_than_the_alert()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby().Run(() => UserInfoMgr.Instance.userInfo.IsBen = true);

        player.Run(() =>
            SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true)
        );
        player.WaitForText(player.Get(() => TextTable.Text("alertbox_title_alert_ben"))).Wait(2);

        // Two seconds after the alert the lobby is still not ready and has no player skin, so
        // loading has stopped and is not merely hidden behind the alert.
        Assert.True(player.Get(() => Lobby is { IsReady: false, PlayerSkin: null }));
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_that_allows_it_and_at_last_offers_to_quit()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby().Run(() => PopupStaminaCharge.Spawn().EnabledEscape = false);
        // The popup forbids Escape, so it stays, and the key does not skip past it to the quit
        // question.
        Assert.Equal((0, 1), PopupsAfterBack());

        player.Run(() => SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_UPDATESOON, 60));
        player.Run(() => GameUIManager.Instance.GetPopup(E_POPUP_TYPE.GAME_POPUP)!.EnabledEscape = true);
        // The lock is held in the name of an object, and the same object must release it. Until
        // then Escape closes nothing, although the popups would allow it.
        player.Run(() => Lobby.LockEscape(Lobby.Object));
        Assert.Equal((1, 1), PopupsAfterBack());

        player.Run(() => Lobby.UnlockEscape(Lobby.Object));
        // The presses close the system popup first, then the game popup. With nothing left, the
        // third opens the quit question, and after the fourth there is still exactly one.
        Assert.Equal([(0, 1), (0, 0), (1, 0), (1, 0)], Enumerable.Range(0, 4).Select(_ => PopupsAfterBack()).ToList());
        Assert.True(player.Click("confirm").HasQuit);

        (int System, int Game) PopupsAfterBack() =>
            player
                .Press(Key.Escape)
                .Wait(0.5f)
                .Get(() =>
                    (
                        GameUIManager.Instance.CountPopup(E_POPUP_TYPE.SYSTEM_POPUP),
                        GameUIManager.Instance.CountPopup(E_POPUP_TYPE.GAME_POPUP)
                    )
                );
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 3 days and 5 hours show 3 days, 3599 seconds show 59
    /// minutes and 0.4 seconds show 00. Hours, minutes and seconds have two digits, days do not.
    /// </summary>
    [Theory]
    [InlineData("en", "3d left", "02h left", "59m left", "00s left")]
    [InlineData("fr", "3j rest.", "02h rest.", "59min rest.", "00s rest.")]
    [InlineData("ja", "3日 残り", "02時間 残り", "59分 残り", "00秒 残り")]
    public void A_countdown_shows_its_largest_unit_and_calls_back_once(
        string language,
        string days,
        string hours,
        string minutes,
        string seconds
    )
    {
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { Language = language };
        world
            .SignedIn()
            .Await(async () =>
            {
                var timer = TimerUI.On(Kit.Text());
                timer.Object.Spawn();
                var finished = 0;
                (double Seconds, string Text)[] cases =
                [
                    (3 * 86400 + 5 * 3600, days),
                    (2 * 3600 + 180, hours),
                    (3599, minutes),
                    (0.4, seconds),
                ];
                // The same timer is set anew for each case, so a new Initialize must replace the
                // previous time and show its text at once, without waiting for a frame.
                foreach (var (left, text) in cases)
                {
                    timer.Initialize(RealTimeMgr.Instance.dateTimeNow.AddSeconds(left), () => finished++);
                    Assert.Equal(text, timer.TimeTextField.Text);
                }

                await Delay.Seconds(2);
                // The last case runs out after 0.4 seconds. The rest of the wait shows that the
                // callback is not repeated and that a dash replaces the time.
                Assert.Equal(("-", 1), (timer.TimeTextField.Text, finished));
            });
    }
}
