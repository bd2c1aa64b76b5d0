/*
 * Checks how two players of a match agree on pauses, with CommunicationMgr as the subject, a small
 * Match component as the game and a bare peer as the opponent. The local side pauses by minimising
 * the app; the opponent's side is played by sending back packets that the local client itself
 * encoded. Limits and delays are then probed by running the rig to just before and just after
 * them. Room connection and time scale are static, so the class is kept in the shared,
 * non-parallel collection.
 */
using Quorvane.Game.Net;
using Quorvane.Online.Rooms;
using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Game.Tests.Net;

[Collection(nameof(SoleEngine))]
public sealed class PauseProtocolTests : IDisposable
{
    /// <summary>
    /// The view id given for the opponent's archer in the calls; the local archer has 100.
    /// </summary>
    private const int OtherArcher = 200;

    private readonly RoomRig rig = new();
    private readonly BarePeer opponent;
    private readonly Match match;
    private readonly NetView view;

    public PauseProtocolTests()
    {
        // The communication manager is added last, once the room, the scene and the match are
        // there.
        PersistentRoot.Create();
        EmptyScene.Build().Spawn();
        opponent = rig.JoinMatch();
        var archer = new SceneObject("Archer").Spawn().Add(new NetView { Id = 100 });
        match = archer.Object.Add(new Match { LocalPlayerView = archer });
        view = new SceneObject("Link").Spawn().Add(new NetView { Id = FixedViewId.CommunicationMgr });
        view.Object.Add<CommunicationMgr>();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Three_short_pauses_resume_two_seconds_after_the_return_and_a_fourth_disconnects()
    {
        // 4.9 seconds away stays under the five-second limit. After the return the match is still
        // frozen at 1.9 seconds and runs again at 2.1, which brackets the two-second delay.
        for (var pause = 0; pause < 3; pause++)
        {
            Minimise(4.9f);
            rig.Run(1.9f);
            Assert.True(match.IsPaused);
            rig.Run(0.2f);
            Assert.False(match.IsPaused);
        }
        Assert.True(RoomClient.IsInRoom);

        Minimise(0.1f);
        Assert.False(RoomClient.IsConnected);
    }

    [Fact]
    public void Coming_back_after_five_seconds_disconnects_unless_there_was_no_pause()
    {
        // Without a local player's view, minimising starts no pause, so even six seconds away must
        // not count against the limit.
        var archer = match.LocalPlayerView;
        match.LocalPlayerView = null;
        App.SetMinimised(true);
        rig.Run(6);
        match.LocalPlayerView = archer;
        App.SetMinimised(false);
        Assert.True(RoomClient.IsInRoom && !match.IsPaused);

        Minimise(5.1f);
        Assert.False(RoomClient.IsInRoom);
    }

    [Fact]
    public void A_late_resume_of_the_opponent_is_shortened_and_brings_their_clock()
    {
        OpponentSays(isPause: true);
        rig.Run(4);
        // The resume is stamped 300 ms in the past, so 1.7 of its two seconds are left: the match
        // is still paused after 1.6 and runs after 1.8. The 42 in the call becomes the elapsed
        // time.
        OpponentSays(isPause: false, agoMs: 300);
        rig.Run(1.6f);
        Assert.True(match.IsPaused);

        rig.Run(0.2f);
        Assert.Equal((false, 42f, 0), (match.IsPaused, match.ElapsedTime, Kicks()));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_absent_opponent_is_kicked_unless_they_have_left_meanwhile(bool leaves, int kicks)
    {
        OpponentSays(isPause: true);
        rig.Run(1);
        if (leaves)
        {
            opponent.Link.Close();
            rig.Step(2);
            Assert.Equal((false, E_INGAME_STATE.DISCONNECT), (match.IsPaused, match.State));
        }

        // If the opponent left, a newcomer takes the place, so that a kick still pending from the
        // old pause would hit someone and be counted. 1 + 4.2 seconds lie just past the
        // five-second limit.
        var present = leaves ? rig.AddPeer(new Quorvane.Protocol.Rooms.RoomMessage.Join("match")) : opponent;
        rig.Run(4.2f);
        Assert.Equal((false, kicks), (match.IsPaused, Kicks(present)));
    }

    [Fact]
    public void A_match_that_ends_during_a_pause_does_not_stay_frozen()
    {
        App.SetMinimised(true);
        match.SetState(E_INGAME_STATE.LOSE);
        App.SetMinimised(false);

        Assert.False(match.IsPaused);
    }

    [Fact]
    public void Only_the_player_who_waits_is_told_that_the_opponent_is_waited_for()
    {
        Minimise(1);
        rig.Step();
        Assert.True(Scenes.Find("Watch") is not null && Scenes.Find("pause_waiting") is null);

        // Three seconds let the local player's own two-second resume finish before the opponent
        // pauses.
        rig.Run(3);
        OpponentSays(isPause: true);
        rig.Step();
        Assert.NotNull(Scenes.Find("pause_waiting"));
    }

    private void Minimise(float seconds)
    {
        App.SetMinimised(true);
        rig.Run(seconds);
        App.SetMinimised(false);
    }

    private void OpponentSays(bool isPause, int agoMs = 0)
    {
        // The local view encodes the call, the step delivers it to the opponent, and the opponent
        // sends the same bytes back as its own. This needs the call to be the last packet the
        // opponent received.
        view.FastRPC("Pause_RPC", CallTarget.Others, OtherArcher, RoomClient.ServerTimestamp - agoMs, 42f, isPause);
        rig.Step();
        opponent.Link.Send(opponent.Calls[^1]);
    }

    /// <summary>
    /// Looks for the method's name in the raw bytes, so no packet has to be decoded.
    /// </summary>
    private int Kicks(BarePeer? peer = null) =>
        (peer ?? opponent).Calls.Count(packet => packet.AsSpan().IndexOf("Kick"u8) >= 0);

    private sealed class Match : Component, INetworkedMatch
    {
        public E_INGAME_MODE Mode => E_INGAME_MODE.PVP;
        public E_INGAME_STATE State { get; private set; } = E_INGAME_STATE.START;
        public bool IsAgainstComputer => false;
        public NetView? LocalPlayerView { get; set; }
        public float ElapsedTime { get; set; }
        /// <summary>
        /// Read from the global time scale, so the tests see a freeze whoever set it.
        /// </summary>
        public bool IsPaused => Time.Scale == 0;

        public bool SetState(E_INGAME_STATE state)
        {
            State = state;
            return true;
        }

        public void SetPause(bool isPause) => Time.Scale = isPause ? 0 : 1;

        public void CancelPlayerActs() { }

        public void ReleaseEffects() { }

        public void ClearProjectilesAndBuffs() { }
    }
}
