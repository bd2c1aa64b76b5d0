/*
 * Turns each room event into a short string, so that tests can compare whole sequences, order
 * included. Spawn puts the log in the scene, the room client calls the overrides, and Take hands
 * over what has gathered since the last Take.
 */
using Quorvane.Engine.Objects;
using Quorvane.Online.Rooms;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Tests.Rooms;

/// <summary>Writes down the room client's events.</summary>
internal sealed class EventLog : RoomBehaviour
{
    private readonly List<string> events = [];

    /// <summary>
    /// Stays set after it has run, so it is invoked again on each later disconnect.
    /// </summary>
    public Action? WhenDisconnected { get; set; }

    public static EventLog Spawn() => new SceneObject("Log").Spawn().Add<EventLog>();

    public string[] Take()
    {
        // Copied before the clear, which would otherwise empty the result too.
        string[] taken = [.. events];
        events.Clear();
        return taken;
    }

    public override void OnConnectionReady() => events.Add("ready");

    public override void OnDisconnected(DisconnectCause cause)
    {
        // Noted before the callback, so anything the callback sets off is listed after it.
        events.Add($"disconnected {cause}");
        WhenDisconnected?.Invoke();
    }

    public override void OnLobbyJoined() => events.Add("lobby");

    public override void OnRoomCreated() =>
        events.Add($"created {string.Join(',', RoomClient.Room!.Properties.Values)}");

    public override void OnRoomJoined() => events.Add("joined");

    public override void OnRoomLeft() => events.Add("left room");

    public override void OnCreateFailed(RoomError error) => events.Add($"create failed {error}");

    public override void OnJoinFailed(RoomError error) => events.Add($"join failed {error}");

    public override void OnRandomJoinFailed(RoomError error) => events.Add($"search failed {error}");

    public override void OnPlayerEntered(RoomPlayer player) => events.Add($"{player.Number} entered");

    public override void OnPlayerLeft(RoomPlayer player) => events.Add($"{player.Number} left");

    public override void OnMasterChanged(RoomPlayer master) => events.Add($"{master.Number} is master");

    public override void OnRoomPropertyChanged(string key, int value) => events.Add($"{key}={value}");
}
