using System.Security.Cryptography;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>All rooms, and the ways into and out of them. A way in answers null, or why it is barred.</summary>
internal sealed class RoomDirectory(PlayedDuels? duels = null)
{
    private readonly Dictionary<(string GameVersion, string Name), HostedRoom> rooms = [];
    private long created;

    public int Count => rooms.Count;

    public static bool IsName(string? text) => text is { Length: > 0 and <= RoomLimits.NameLength };

    public RoomError? Create(RoomSession session, RoomMessage.Create request)
    {
        var name = request.Name ?? RandomNumberGenerator.GetHexString(24, lowercase: true);
        if (!IsName(name) || request.Lobby is not { Length: <= RoomLimits.NameLength } || !IsSound(request.Setup))
            return RoomError.BadRequest;

        var room = new HostedRoom(name, session.GameVersion, request.Lobby, request.Setup, ++created, duels)
        {
            CreatorGroup = AddressGroup.Of(session.Address),
        };
        if (!rooms.TryAdd((session.GameVersion, name), room))
            return RoomError.NameTaken;

        room.Add(session);
        return null;
    }

    public RoomError? Join(RoomSession session, RoomMessage.Join request)
    {
        if (!rooms.TryGetValue((session.GameVersion, request.Name), out var room))
            return RoomError.NoSuchRoom;
        if (room.Obstacle is { } obstacle)
            return obstacle;

        room.Add(session);
        return null;
    }

    public RoomError? JoinRandom(RoomSession session, RoomMessage.JoinRandom request)
    {
        if (request.Filter is null || !LobbyFilter.TryParse(request.Filter, out var filter))
            return RoomError.BadFilter;

        var open = rooms
            .Values.Where(room => room is { Obstacle: null, Setup.IsVisible: true })
            .Where(room => room.GameVersion == session.GameVersion && room.Lobby == request.Lobby)
            .Where(room => request.MaxPlayers == 0 || room.Setup.MaxPlayers == request.MaxPlayers)
            .Where(room => filter.Accepts(room.Setup))
            .ToList();
        if (open.Count == 0)
            return request.OrCreate is { } setup ? Create(session, new(null, request.Lobby, setup)) : RoomError.NoMatch;

        // The rooms that wait take their turns by network, as every place of the server does: of those that fit, the
        // oldest of the network that has the fewest waiting, so that many rooms of one network never keep a player
        // from the others.
        var waitingOf = open.CountBy(room => room.CreatorGroup).ToDictionary();
        open.MinBy(room => (waitingOf[room.CreatorGroup], room.Serial))!.Add(session);
        return null;
    }

    public void Leave(RoomSession session)
    {
        if (session.Room is not { } room)
            return;

        room.Remove(session);
        if (room.IsEmpty)
            rooms.Remove((room.GameVersion, room.Name));
    }

    private static bool IsSound(RoomSetup? setup) =>
        setup
            is {
                MaxPlayers: > 0 and <= RoomLimits.Players,
                Properties.Count: <= RoomLimits.Properties,
                ListedProperties.Length: <= RoomLimits.Properties
            }
        && setup.Properties.Keys.Concat(setup.ListedProperties).All(IsName);
}
