/*
 * Keeps the rooms by game version and name, and moves sessions in and out of them. Create, Join
 * and JoinRandom check the request and then go through Enter, while Leave drops a room once its
 * last member has gone. Each change to a room is followed by a Refile, which keeps the quick
 * match's index in step with it. Nothing here locks, so callers must not let changes overlap.
 */
using System.Security.Cryptography;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>All rooms, and the ways into and out of them. A way in answers null, or why it is barred.</summary>
internal sealed class RoomDirectory(PlayedDuels? duels = null)
{
    private readonly Dictionary<(string GameVersion, string Name), HostedRoom> rooms = [];
    private readonly WaitingRooms waiting = new();
    private long created;

    public int Count => rooms.Count;

    public static bool IsName(string? text) => text is { Length: > 0 and <= RoomLimits.NameLength };

    public RoomError? Create(RoomSession session, RoomMessage.Create request)
    {
        var name = request.Name ?? RandomNumberGenerator.GetHexString(24, lowercase: true);
        if (!IsName(name) || request.Lobby is not { Length: <= RoomLimits.NameLength } || !IsSound(request.Setup))
            return RoomError.BadRequest;

        // The serial is used up even if the name turns out to be taken: serials may skip, but a
        // later room's is still higher.
        var room = new HostedRoom(name, session.GameVersion, request.Lobby, request.Setup, ++created, duels)
        {
            CreatorGroup = AddressGroup.Of(session.Address),
        };
        if (!rooms.TryAdd((session.GameVersion, name), room))
            return RoomError.NameTaken;

        Enter(room, session);
        return null;
    }

    public RoomError? Join(RoomSession session, RoomMessage.Join request)
    {
        if (!rooms.TryGetValue((session.GameVersion, request.Name), out var room))
            return RoomError.NoSuchRoom;
        if (room.Obstacle is { } obstacle)
            return obstacle;

        Enter(room, session);
        return null;
    }

    public RoomError? JoinRandom(RoomSession session, RoomMessage.JoinRandom request)
    {
        // An unreadable filter is refused even when the request carries a setup to create a room
        // from.
        if (request.Filter is null || !LobbyFilter.TryParse(request.Filter, out var filter))
            return RoomError.BadFilter;

        // A MaxPlayers of 0 accepts rooms of any size; otherwise the size must match exactly.
        var room = waiting.Find(
            session.GameVersion,
            request.Lobby,
            candidate =>
                (request.MaxPlayers == 0 || candidate.Setup.MaxPlayers == request.MaxPlayers)
                && filter.Accepts(candidate.Setup)
        );
        // The null name makes Create draw a random one.
        if (room is null)
            return request.OrCreate is { } setup ? Create(session, new(null, request.Lobby, setup)) : RoomError.NoMatch;

        Enter(room, session);
        return null;
    }

    /// <summary>Applies a member's change to its room, which may open or close it to a quick match.</summary>
    public bool TryChange(RoomSession session, RoomMessage change)
    {
        // A change from a session in no room is dropped, yet counts as sound.
        if (session.Room is not { } room)
            return true;
        var isSound = room.TryChange(session, change);
        waiting.Refile(room);
        return isSound;
    }

    public void Leave(RoomSession session)
    {
        if (session.Room is not { } room)
            return;

        // Remove clears session.Room, so the room is kept in a local and a second Leave does
        // nothing.
        room.Remove(session);
        waiting.Refile(room);
        if (room.IsEmpty)
            rooms.Remove((room.GameVersion, room.Name));
    }

    private void Enter(HostedRoom room, RoomSession session)
    {
        // Added before refiling, so that the index sees the new member count.
        room.Add(session);
        waiting.Refile(room);
    }

    /// <summary>
    /// The pattern also fails on a null setup or null collections, so the name check below never
    /// meets one.
    /// </summary>
    private static bool IsSound(RoomSetup? setup) =>
        setup
            is {
                MaxPlayers: > 0 and <= RoomLimits.Players,
                Properties.Count: <= RoomLimits.Properties,
                ListedProperties.Length: <= RoomLimits.Properties
            }
        && setup.Properties.Keys.Concat(setup.ListedProperties).All(IsName);
}
