using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Engine.Core;
using Quorvane.Engine.Routines;
using Quorvane.Game.Net;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;

namespace Quorvane.Testing.Rooms;

/// <summary>One engine with the real room client, the real room logic and bare peers, all on a virtual clock.</summary>
public sealed class RoomRig : IDisposable
{
    private const int MaxWaitFrames = 60 * 60;

    private readonly List<BarePeer> peers = [];
    private readonly Runtime engine;

    public RoomRig(LinkQuality quality = default, DateTimeOffset? start = null)
    {
        Clock = new FakeTimeProvider(start ?? DateTimeOffset.UnixEpoch);
        Network = new MemoryRoomNetwork(new RoomHub(Clock, ticket => ticket, NullLogger.Instance), Clock);
        Line = Network.AddClient(quality);
        engine = Runtime.Start(
            new RuntimeOptions
            {
                Clock = Clock,
                LogSink = KeepError,
                TemplateSources = [typeof(LobbyMgr).Assembly],
            }
        );
        RoomClient.UseTransport(Line);
        RoomClient.UseTickets(() => Task.FromResult<RoomAccess?>(new RoomAccess("", 0, "ticket")));
    }

    public FakeTimeProvider Clock { get; }
    public MemoryRoomNetwork Network { get; }

    /// <summary>The real client's line.</summary>
    public MemoryRoomTransport Line { get; }

    /// <summary>The errors logged so far. Any that are left at the end fail the test.</summary>
    public List<string> Errors { get; } = [];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Network.Pump();
            peers.ForEach(peer => peer.Poll());
            Background.WaitUntilIdle();
            engine.Step(1f / 60);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds * 60));

    public void RunUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == MaxWaitFrames)
                throw new TimeoutException("The condition did not come true in a minute of game time.");
            Step();
        }
    }

    public void Connect()
    {
        RoomClient.Connect();
        RunUntil(() => RoomClient.IsReady);
    }

    /// <summary>A connected peer that has sent its first request and got the answer.</summary>
    public BarePeer AddPeer(RoomMessage request)
    {
        var peer = new BarePeer(Network.AddClient(), gameVersion: RoomClient.GameVersion);
        peers.Add(peer);
        RunUntil(() => peer.Link.State == LinkState.Open);
        peer.Send(request);
        RunUntil(() => peer.Messages.Count > 0);
        return peer;
    }

    /// <summary>Puts the client into the room "match" of a peer, who is its master.</summary>
    public BarePeer JoinMatch()
    {
        var host = AddPeer(new RoomMessage.Create("match", RoomClient.DefaultLobby, new RoomSetup()));
        Connect();
        RoomClient.JoinRoom("match");
        RunUntil(() => RoomClient.IsInRoom);
        return host;
    }

    public void Dispose()
    {
        engine.Dispose();
        if (Errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', Errors));
    }

    private void KeepError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    }
}
