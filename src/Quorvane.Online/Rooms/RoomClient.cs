using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms;

/// <summary>
/// The game's one connection to the room server. A request returns whether it was made; its outcome reaches the
/// listeners in a later frame.
/// </summary>
public static class RoomClient
{
    public const string DefaultLobby = "";

    /// <summary>Only clients of one version meet. It is read when connecting.</summary>
    public static string GameVersion
    {
        get => Agent.GameVersion;
        set => Agent.GameVersion = value;
    }

    public static RoomClientState State => Agent.State;

    /// <summary>True from <see cref="Connect"/> until "disconnected" is raised: there is a link to take down.</summary>
    public static bool IsConnected => Agent.IsConnected;

    /// <summary>Connected, and not on the way into or out of anything.</summary>
    public static bool IsReady => State is RoomClientState.Ready or RoomClientState.InRoom;
    public static bool IsInRoom => Agent.IsInRoom;
    public static bool IsOffline => Agent.IsOffline;
    public static bool IsMaster => IsOffline || Room is { } room && room.Master == room.Me;
    public static Room? Room => Agent.Room;

    /// <summary>The server's wrapping count of milliseconds, fixed within a frame.</summary>
    public static int ServerTimestamp => Agent.ServerTimestamp;

    /// <summary>
    /// How long the server holds back the next request of the kind that it has just refused, as it said with that
    /// refusal: it is worth reading inside the event that reports it. Nothing, when it named no wait.
    /// </summary>
    public static TimeSpan RetryAfter => Agent.RetryAfter;

    internal static RoomAgent Agent => Runtime.Service<RoomAgent>();

    /// <summary>Replaces UDP as the way to the server, from the next connection on.</summary>
    public static void UseTransport(IRoomTransport transport) => Agent.Transport = transport;

    /// <summary>Sets where tickets come from. The source answers null when none can be had.</summary>
    public static void UseTickets(Func<Task<RoomAccess?>> fetchAccess) => Agent.FetchAccess = fetchAccess;

    public static void AddListener(IRoomListener listener) => Agent.Listeners.Add(listener);

    public static void RemoveListener(IRoomListener listener) => Agent.Listeners.Remove(listener);

    /// <summary>Ends offline mode, and does nothing while there is a link already.</summary>
    public static bool Connect() => Agent.Connect();

    /// <summary>Sends what is queued and takes the link down, or ends offline mode.</summary>
    public static void Disconnect() => Agent.Disconnect();

    /// <summary>Switches between playing alone without a server and having no link. What was there ends without an event.</summary>
    public static void SetOffline(bool isOffline) => Agent.SetOffline(isOffline);

    public static bool JoinLobby() => Agent.JoinLobby();

    /// <summary>Creates a room and joins it. Without a name the server picks one.</summary>
    public static bool CreateRoom(string? name, RoomSetup setup, string lobby = DefaultLobby) =>
        Agent.CreateRoom(name, setup, lobby);

    public static bool JoinRoom(string name) => Agent.JoinRoom(name);

    /// <summary>Joins the open, visible room of a lobby that has waited longest among those that pass the filter.</summary>
    public static bool JoinRandomRoom(string lobby, string filter = "", int maxPlayers = 0) =>
        Agent.JoinRandomRoom(lobby, filter, maxPlayers, orCreate: null);

    /// <summary>
    /// The same, but where no room passes, the server creates one of the setup in that lobby and this client waits in
    /// it, as <see cref="IRoomListener.OnRoomCreated"/> tells.
    /// </summary>
    public static bool JoinRandomOrCreateRoom(string lobby, string filter, int maxPlayers, RoomSetup setup) =>
        Agent.JoinRandomRoom(lobby, filter, maxPlayers, setup);

    public static void LeaveRoom() => Agent.LeaveRoom();

    /// <summary>Sends the queued calls now rather than with the next of the 30 sends a second.</summary>
    public static void Flush() => Agent.ConnectionInRoom?.Flush();
}
