using Quorvane.Testing.Players;
using Quorvane.Testing.Server;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class MatchInterruptionTests
{
    [Fact]
    public void Minimising_freezes_and_resumes_both_and_a_fourth_pause_disconnects()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (stayer, leaver) = world.Duel();

        for (var pause = 0; pause < 3; pause++)
        {
            leaver.Wait(1).Minimise().Wait(0.5f);
            // Both clocks are taken half a second after minimising, so the pause has time to reach
            // the other client over the 80 ms link.
            var frozenAt = (stayer.MatchClock, leaver.MatchClock);
            world.Run(2.5f);
            Assert.Equal(frozenAt, (stayer.MatchClock, leaver.MatchClock));

            leaver.Minimise(false).Wait(3);
            // Of the three seconds waited after the return, the clock may count only one; the
            // match stays frozen for about two more.
            Assert.Equal(frozenAt.Item2 + 1, leaver.MatchClock, tolerance: 0.1f);
            Assert.Equal(leaver.MatchClock, stayer.MatchClock, tolerance: 0.1f);
        }

        Assert.False(leaver.Minimise().Get(() => RoomClient.IsInRoom));
        // The stayer must be out of the pause within one second, at normal time scale, with its
        // foe run by the computer.
        stayer.RunUntil(() => Foe.IsDisconnenctAI && InGameMode.Instance.IsStartGame && Time.Scale == 1, seconds: 1);
    }

    [Fact]
    public void An_opponent_who_never_loads_sends_the_player_back_to_the_lobby()
    {
        using var world = TestWorld.Start();
        var (waiting, absent) = world.MeetForDuel();
        // Stopping the loading routines keeps the absent client connected but never finished,
        // unlike a disconnect.
        absent.Run(() => SceneLoading.Instance.StopAllRoutines());

        waiting.RunUntil(() => SceneLoading.CurrentScene == E_SCENE_TYPE.LobbyScene);

        Assert.False(waiting.Get(() => RoomClient.IsInRoom || DatabaseMgr.Instance.gameData.IsPlaying()));
    }

    [Fact]
    public void An_opponent_whose_record_cannot_be_read_starts_no_match_and_costs_no_rejoin()
    {
        using var world = TestWorld.Start();
        var (master, guest) = world.MeetForDuel();
        // The two refused reads concern the guest's record, yet the outcome is checked on the
        // master.
        world.Server.Reads.Fail($"battles/{guest.UserId}", Fault.Refuse, times: 2);

        master.RunUntil(() => SceneLoading.CurrentScene == E_SCENE_TYPE.LobbyScene, seconds: 5);

        Assert.False(master.Get(() => RoomClient.IsInRoom || DatabaseMgr.Instance.gameData.IsPlaying()));
    }

    [Fact]
    public void A_master_who_never_reports_ready_is_kicked_and_the_guest_fights_on_from_its_own_side()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (master, guest) = world.MeetForDuel();
        // The master is stopped only once its match is marked as playing, so it has entered the
        // match but its scene goes no further.
        master
            .RunUntil(() => DatabaseMgr.Instance.gameData.IsPlaying())
            .Run(() => InGameScene.Current.StopAllRoutines());

        guest.RunUntil(() => InGameMode.Existing is { IsStartGame: true, IsDisconnectAi: true });

        // Taking over as master must not move the guest: it stays at positive x and still sees its
        // own archer on the left of the screen.
        Assert.True(guest.Position.X > 0 && guest.OwnArcherOnScreen.X < 0.5f);
        Assert.True(guest.Wait(10).IsFighting);
        Assert.True(guest.Get(() => RoomClient.IsMaster && !SceneLoading.IsRuning));
    }

    [Fact]
    public void Strikes_begin_when_the_clock_runs_out_and_go_on_when_the_master_is_gone()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (master, guest) = world.Duel();
        // Both clocks are set to two seconds before judgement, and nobody shoots, so only the
        // judge can act in the time that follows.
        foreach (var player in (TestClient[])[master, guest])
            player
                .HoldFire()
                .Run(() => InGameMode.Instance.InGameTimer.ElapsedTime = TimeTable.Instance.JudgeActionTime - 2);

        world.Run(1.7f);
        // After 1.7 seconds 0.3 are left, which the clock shows as 1, with no strike yet. Another
        // 0.5 seconds passes the limit by 0.2, and each client must count one strike.
        Assert.Equal(("1", 0, 0), (guest.Text("RemainTime"), Strikes(master), Strikes(guest)));
        world.Run(0.5f);
        Assert.Equal((1, 1), (Strikes(master), Strikes(guest)));
        // A strike's damage is a tenth of both fighters' OriginHp added together.
        Assert.Equal(
            guest.Get(() => Me.HP.OriginHp + Foe.HP.OriginHp) / 10,
            guest.Get(() => InGameScene.Current.StageJudgeManager.Damage)
        );

        master.Kill();
        world.Run(9.5f);
        // The guest alone must add the second strike, as the master was killed after the first.
        Assert.Equal(2, Strikes(guest));
    }

    private static int Strikes(TestClient client) =>
        client.Get(() => InGameScene.Current.StageJudgeManager.ActionCount);
}
