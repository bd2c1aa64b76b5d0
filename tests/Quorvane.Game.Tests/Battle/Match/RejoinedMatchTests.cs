/*
 * Drops a player out of a running duel in many ways and checks the way back, or the price when
 * there is none. Rejoin is the shared path: it waits for the field to be set, then for the match's
 * state, changes health in between, and compares both clients. AssertLostOnce is its counterpart
 * for a match that cannot be resumed. Tests that kill a client launch a new one with the same
 * profile, so they must go on with the new client. ClockOf and IsUnderJudgement read what a screen
 * shows in judgement time.
 */
using Quorvane.Game.Pve.Judges;
using Quorvane.Game.Pve.Opponent;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class RejoinedMatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own world,
    /// disposed of after it.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start(delayMs: 80);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Master_and_guest_each_come_back_from_a_kill_and_the_judge_goes_on()
    {
        var (master, guest) = world.Duel();
        master.Wait(4).Walk(-1, 0.4f).Kill();

        // The guest has to see both the changed skin and the controller that now moves the absent
        // player's archer.
        guest.RunUntil(() =>
            Foe.Type == E_SKIN.DISCONNECTED && Foe.GetInChildren<PlayerDisconnectAIController>() != null
        );
        // The position is read at once, the health two seconds later, when arrows already in
        // flight have had time to land. In the two seconds after that the husk must have moved but
        // done no damage.
        var (husk, health) = (guest.HoldFire().FoePosition, guest.Wait(2).Hp);
        guest.Wait(2);
        Assert.NotEqual(husk, guest.FoePosition);
        Assert.Equal(health, guest.Hp);

        // The killed client cannot be used again, so the variable takes the new one that Rejoin
        // hands back. The master's side is the left one, -1.
        master = Rejoin(world.Launch(master.Profile).TouchToStart(), guest, side: -1);
        foreach (var player in (TestClient[])[master, guest])
            player.HoldFire().Run(() => InGameMode.Instance.InGameTimer.ElapsedTime = 59);
        world.Run(1);

        // Started again at once, it finds its old connection still in the room.
        guest = Rejoin(guest.Restart().TouchToStart(), master, side: 1);
        // The count comes from the client that rejoined first, and shows that the judge kept
        // striking while the other was away.
        var strikes = master.Get(() => InGameScene.Current.StageJudgeManager.ActionCount);
        Assert.InRange(strikes, 1, 3);

        // The judge's seal covers the clock in judgement time, on the screen of the one who came back too.
        world.Run(1);
        Assert.Equal((true, "0"), ClockOf(master));
        Assert.Equal(ClockOf(master), ClockOf(guest));
        world.RunUntil(() => IsUnderJudgement(master) && IsUnderJudgement(guest), 15);

        world.RunUntil(() => master.HasWon is not null && guest.HasWon is not null, 120);
        // Both results are known here, so being unequal means exactly one winner.
        Assert.NotEqual(master.HasWon, guest.HasWon);
    }

    [Fact]
    public void One_who_rejoins_in_judgement_time_sees_the_seal_through_the_whole_way_back()
    {
        var (stayer, dropper) = world.Duel();
        foreach (var player in (TestClient[])[stayer, dropper])
            player.HoldFire().Run(() => InGameMode.Instance.InGameTimer.ElapsedTime = 59);
        world.RunUntil(() => IsUnderJudgement(stayer) && IsUnderJudgement(dropper), 15);

        dropper.Kill();
        dropper = world.Launch(dropper.Profile).TouchToStart();
        // At this point the field is set but the match's state may still be on its way, which is
        // why the next wait is a separate one.
        dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }, 60);
        dropper.RunUntil(() => ConnectManager.Instance.IsSetReconnectData).Wait(0.1f);
        var checks = 0;
        // The seal and the clock are compared every ten steps until the fight is on, so a short
        // flicker between loading and fighting would be noticed.
        for (; !dropper.IsFighting; checks++)
        {
            Assert.Equal((true, "0"), ClockOf(dropper));
            Assert.Equal(ClockOf(stayer), ClockOf(dropper));
            world.Step(10);
        }

        // A loop that ended at once would have proved nothing. At least 15 checks means the way
        // back was watched for 150 steps or more.
        Assert.InRange(checks, 15, 100);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_rejoin_on_a_slow_machine_both_screens_show_the_same_second(bool isMasterDropping)
    {
        var (master, guest) = world.Duel();
        var (dropper, stayer) = isMasterDropping ? (master, guest) : (guest, master);
        dropper.Kill();
        dropper = world.Launch(dropper.Profile).TouchToStart();
        dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }, 60);

        // Fresh from loading, its first frames are long, and the match's state arrives in one of them.
        while (!dropper.Get(() => ConnectManager.Instance.IsSetReconnectData))
            dropper.Hitch(0.25f).Wait(0.25f);
        world.RunUntil(() => dropper.IsFighting && stayer.IsFighting);
        // The limit is much tighter than the 0.3 seconds Rejoin allows, because here the long
        // frames are what could shift the clock.
        Assert.Equal(stayer.MatchClock, dropper.MatchClock, tolerance: 0.02f);

        // The two displays may differ for a frame when a second changes. Over 8 changes, up to 8
        // differing frames in total pass, so a lasting offset of even a few frames fails.
        var (changes, framesApart, shown) = (0, 0, ClockOf(stayer).Seconds);
        while (changes < 8)
        {
            world.Step();
            var (theirs, mine) = (ClockOf(stayer).Seconds, ClockOf(dropper).Seconds);
            framesApart += theirs == mine ? 0 : 1;
            if (theirs != shown)
                (changes, shown) = (changes + 1, theirs);
        }

        Assert.InRange(framesApart, 0, changes);
    }

    [Fact]
    public void A_cut_line_is_survived_twice_and_the_third_drop_costs_one_loss()
    {
        var (dropper, stayer) = world.Duel();
        stayer.HoldFire();
        for (var drop = 1; drop <= 2; drop++)
        {
            // The line stays cut until the reconnect scene is active and is restored only then, so
            // the client has to notice the loss by itself.
            dropper.Line.IsCut = true;
            dropper.Hurt(100).RunUntil(() => Scenes.ActiveName == nameof(E_SCENE_TYPE.ReconnectScene));
            dropper.Line.IsCut = false;
            Rejoin(dropper, stayer, side: -1);
        }

        // After two successful returns this drop has no Rejoin: the match must end for the dropper
        // with a single loss.
        dropper.Run(RoomClient.Disconnect);
        AssertLostOnce(dropper);
        // The stayer held its fire throughout; it now shoots again and has to win against what is
        // left of its opponent.
        stayer.HoldFire(false).RunUntil(() => InGameMode.Instance.HasWon == true, 150);
    }

    [Fact]
    public void A_player_who_drops_in_the_countdown_comes_back()
    {
        var (stayer, dropper) = world.MeetForDuel();
        // The counter has been on screen for a second when the player drops, so the fight itself
        // has not begun.
        dropper.RunUntil(() => Scenes.Find<InGameStartCounter>() is not null).Wait(1).Run(RoomClient.Disconnect);
        Rejoin(dropper, stayer, side: 1);
    }

    [Theory]
    [InlineData("the room is gone")]
    [InlineData("the snapshots never come")]
    [InlineData("the husk falls before the field is set")]
    [InlineData("the husk falls before the snapshots")]
    public void A_rejoin_that_comes_to_nothing_costs_one_loss(string trouble)
    {
        var (stayer, dropper) = world.Duel();
        dropper.Run(RoomClient.Disconnect);
        if (trouble == "the room is gone")
        {
            // The stayer leaves and is killed, which empties the room, so the dropper has nothing
            // to come back to.
            stayer.Run(RoomClient.Disconnect).Kill();
            AssertLostOnce(dropper);
            return;
        }

        // The state only selects the moment to interfere. NONE means as soon as the client is in
        // the room with the PVP scene current; READY means the field is set and the match is
        // resuming.
        var state = trouble.EndsWith("is set", StringComparison.Ordinal) ? E_INGAME_STATE.NONE : E_INGAME_STATE.READY;
        if (state == E_INGAME_STATE.NONE)
            dropper.RunUntil(() => RoomClient.IsInRoom && SceneLoading.CurrentScene == E_SCENE_TYPE.PVPScene);
        else
            dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY });

        if (trouble == "the snapshots never come")
        {
            // With the stayer killed, no one is left to send the match's state.
            stayer.Kill();
        }
        else
        {
            // On the stayer's client Foe is the husk, and 5000 damage fells it while its player is
            // still on the way back.
            stayer.Run(() => Foe.Hit(5000, E_DAMAGE_TYPE.DOT));
            dropper.RunUntil(
                () => Scenes.Find<ResultPanel_UI>() is not null && !SceneLoading.IsRuning && !RoomClient.IsInRoom,
                12
            );
            // The dropper must be told of the defeat too, not merely be put out of the room.
            Assert.Equal((true, false), (stayer.HasWon, dropper.HasWon));
        }

        AssertLostOnce(dropper);
    }

    [Theory]
    [InlineData(Fault.Refuse)]
    [InlineData(Fault.LoseAnswer)]
    public void A_loss_whose_recording_fails_is_counted_once_at_the_next_start(Fault fault)
    {
        var (stayer, dropper) = world.Duel();
        // The failure has to be in place before the disconnect, because the loss is written as a
        // result of it.
        world.Server.Writes.Fail($"{dropper.AccountPath}/SeasonData", fault);
        dropper.Run(RoomClient.Disconnect);
        stayer.Run(RoomClient.Disconnect).Kill();

        // The game goes back to its start with the saved match, and comes back to it from there.
        dropper.RunUntil(() => LobbyScene.InstanceLobby is { IsWaitingForTouch: true }, 90).TouchToStart();
        AssertLostOnce(dropper);
        // AssertLostOnce looks at the count in memory; this reads the stored season record as
        // well, where a repeated write could have counted twice.
        Assert.Equal(1, dropper.StoredAccount().SeasonData.Lose);
    }

    /// <summary>Whether the seal shows over the clock, and what the clock says.</summary>
    private static (bool Sealed, string Seconds) ClockOf(TestClient client) =>
        (
            client.Get(() => Scenes.Find("Seal")!.Get<CanvasGroup>()!.Alpha > 0.5f),
            client.Get(() => Sight.TextsOf("RemainTime").Single())
        );

    /// <summary>
    /// The test relies on the StrikeMark being in the scene, so it sees judgement on the screen and
    /// not through the judge's counter.
    /// </summary>
    private static bool IsUnderJudgement(TestClient client) => client.Get(() => Scenes.Find<StrikeMark>() is not null);

    private static float[] Cooldowns(TestClient client, bool isMine) =>
        client.Get(() => InGameMode.Instance.GetPlayer(isMine).PlayerFire.GetData());

    private static void AssertLostOnce(TestClient player)
    {
        // Twenty more seconds pass after the match is closed, so that a second loss booked late
        // would still be seen.
        player.RunUntil(() => !DatabaseMgr.Instance.gameData.IsPlaying()).Wait(20);
        Assert.Equal(1, player.Get(() => UserInfoMgr.Instance.userInfo.PlayerInfo.TotalLose));
        player.AssertMemoryMatchesStore();
    }

    /// <summary>Sees a player back into the fight, and that both then have the same match.</summary>
    private TestClient Rejoin(TestClient dropper, TestClient stayer, int side)
    {
        // The long limit covers loading. Callers may pass a client that is starting, or one that
        // only lost its connection.
        dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }, 60);
        // Until the match's state has arrived, the returning player's own archer still wears the
        // husk's skin.
        Assert.Equal(E_SKIN.DISCONNECTED, dropper.Get(() => Me.Type));

        // The fight goes on for a moment after the snapshots.
        dropper.RunUntil(() => ConnectManager.Instance.IsSetReconnectData).Wait(0.3f);
        // Both hits fall after the snapshots, 33 on the dropper's archer and 11 on the stayer.
        // Health taken from the snapshots alone would therefore be out of date in the comparison
        // below.
        stayer.Run(() => Foe.Hit(33, E_DAMAGE_TYPE.DOT)).Hurt(11);
        world.RunUntil(() => dropper.IsFighting && stayer.IsFighting);

        // The views are mirrored: the stayer's Foe is the dropper's Me, so each pair is compared
        // crosswise.
        Assert.Equal((stayer.FoeHp, stayer.Hp), (dropper.Hp, dropper.FoeHp));
        Assert.Equal(stayer.MatchClock, dropper.MatchClock, tolerance: 0.3f);
        Assert.Equal(stayer.FoePosition.X, dropper.Position.X, tolerance: 0.2f);
        Assert.True(MathF.Sign(dropper.Position.X) == side && dropper.OwnArcherOnScreen.X < 0.5f);
        // Two empty lists would count as equal below, so the cooldowns must first be shown to
        // exist.
        Assert.NotEmpty(Cooldowns(dropper, isMine: true));
        foreach (var isMine in (bool[])[true, false])
            Assert.Equal(Cooldowns(stayer, !isMine), Cooldowns(dropper, isMine), (a, b) => MathF.Abs(a - b) < 0.02f);
        Assert.All(
            [dropper, stayer],
            player =>
                Assert.True(
                    player.Get(() => Time.Scale == 1 && !InGameMode.Instance.IsAI && Me.Type != E_SKIN.DISCONNECTED)
                )
        );
        // The same client is returned, so a caller can launch, rejoin and store it in one
        // statement.
        return dropper;
    }
}
