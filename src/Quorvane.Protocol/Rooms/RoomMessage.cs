using MessagePack;

namespace Quorvane.Protocol.Rooms;

/// <summary>What a client and the room server tell each other: first the requests, then the answers and news.</summary>
[Union(0, typeof(Greeting))]
[Union(1, typeof(AskTime))]
[Union(2, typeof(JoinLobby))]
[Union(3, typeof(Create))]
[Union(4, typeof(Join))]
[Union(5, typeof(JoinRandom))]
[Union(6, typeof(Leave))]
[Union(7, typeof(TakeMaster))]
[Union(8, typeof(Goodbye))]
[Union(20, typeof(SetProperty))]
[Union(21, typeof(SetOpen))]
[Union(22, typeof(SetVisible))]
[Union(40, typeof(TimeIs))]
[Union(41, typeof(LobbyJoined))]
[Union(42, typeof(Joined))]
[Union(43, typeof(Refused))]
[Union(44, typeof(Left))]
[Union(45, typeof(MemberEntered))]
[Union(46, typeof(MemberLeft))]
[Union(47, typeof(MasterIs))]
public abstract record RoomMessage
{
    /// <summary>Opens a link. Only clients of one game version see each other's rooms.</summary>
    [MessagePackObject]
    public sealed record Greeting([property: Key(0)] string Ticket, [property: Key(1)] string GameVersion) : RoomMessage
    {
        public override string ToString() => $"Greeting of version {GameVersion}";
    }

    [MessagePackObject]
    public sealed record AskTime([property: Key(0)] long ClientMs) : RoomMessage;

    [MessagePackObject]
    public sealed record JoinLobby : RoomMessage;

    /// <summary>Without a name, the server picks one.</summary>
    [MessagePackObject]
    public sealed record Create(
        [property: Key(0)] string? Name,
        [property: Key(1)] string Lobby,
        [property: Key(2)] RoomSetup Setup
    ) : RoomMessage;

    [MessagePackObject]
    public sealed record Join([property: Key(0)] string Name) : RoomMessage;

    /// <summary>
    /// Asks for the oldest listed room that passes the filter; a size of 0 takes rooms of any size. With a setup, finding
    /// none creates a room of it in the same lobby, in the same step, so that two who search at once cannot both find
    /// nothing and each wait alone.
    /// </summary>
    [MessagePackObject]
    public sealed record JoinRandom(
        [property: Key(0)] string Lobby,
        [property: Key(1)] string Filter,
        [property: Key(2)] int MaxPlayers,
        [property: Key(3)] RoomSetup? OrCreate = null
    ) : RoomMessage;

    [MessagePackObject]
    public sealed record Leave : RoomMessage;

    [MessagePackObject]
    public sealed record TakeMaster : RoomMessage;

    /// <summary>Travels behind everything else the client sent, so nothing is cut off when the server hangs up.</summary>
    [MessagePackObject]
    public sealed record Goodbye : RoomMessage;

    /// <summary>Like the two that follow, comes back to every member, the sender too, once it holds.</summary>
    [MessagePackObject]
    public sealed record SetProperty([property: Key(0)] string Key, [property: Key(1)] int Value) : RoomMessage;

    [MessagePackObject]
    public sealed record SetOpen([property: Key(0)] bool IsOpen) : RoomMessage;

    [MessagePackObject]
    public sealed record SetVisible([property: Key(0)] bool IsVisible) : RoomMessage;

    [MessagePackObject]
    public sealed record TimeIs([property: Key(0)] long ClientMs, [property: Key(1)] int ServerTimestamp) : RoomMessage;

    [MessagePackObject]
    public sealed record LobbyJoined : RoomMessage;

    /// <summary>The room as its newest member finds it; that member is the last of <see cref="Members"/>.</summary>
    [MessagePackObject]
    public sealed record Joined(
        [property: Key(0)] string Name,
        [property: Key(1)] RoomSetup Setup,
        [property: Key(2)] int[] Members,
        [property: Key(3)] int Master,
        [property: Key(4)] bool Created
    ) : RoomMessage;

    /// <param name="RetryAfterMs">How long the server holds back the next try of its kind, when it does.</param>
    [MessagePackObject]
    public sealed record Refused(
        [property: Key(0)] RoomRequest Request,
        [property: Key(1)] RoomError Error,
        [property: Key(2)] int RetryAfterMs = 0
    ) : RoomMessage;

    [MessagePackObject]
    public sealed record Left : RoomMessage;

    [MessagePackObject]
    public sealed record MemberEntered([property: Key(0)] int Member) : RoomMessage;

    /// <summary>Names the master from now on too, so that nobody ever sees a room without one.</summary>
    [MessagePackObject]
    public sealed record MemberLeft([property: Key(0)] int Member, [property: Key(1)] int Master) : RoomMessage;

    [MessagePackObject]
    public sealed record MasterIs([property: Key(0)] int Member) : RoomMessage;
}
