using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>
/// The rooms that a quick match may take, by game version and lobby: those that are open, listed and not full. They
/// take their turns by network, as every place of the server does: a search looks first at the rooms of the network
/// that has the fewest waiting, the oldest first, so that many rooms of one network never keep a player from the others.
/// A search walks only as far as the first room that suits it, however many rooms wait.
/// </summary>
internal sealed class WaitingRooms
{
    private readonly Dictionary<(string GameVersion, string Lobby), GroupShares<HostedRoom>> byLobby = [];

    /// <summary>Files the room among the waiting, or takes it out, after anything that may have changed whether it waits.</summary>
    public void Refile(HostedRoom room)
    {
        var isWaiting = room is { IsEmpty: false, Obstacle: null, Setup.IsVisible: true };
        if (isWaiting == room.Waiting is not null)
            return;

        var lobby = (room.GameVersion, room.Lobby);
        if (isWaiting)
        {
            if (!byLobby.TryGetValue(lobby, out var shares))
                byLobby[lobby] = shares = new GroupShares<HostedRoom>();
            room.Waiting = shares.Add(room.CreatorGroup, room, new PlaceRank(0, room.Serial));
        }
        else
        {
            var shares = byLobby[lobby];
            shares.Remove(room.Waiting!);
            room.Waiting = null;
            if (shares.Count == 0)
                byLobby.Remove(lobby);
        }
    }

    /// <summary>The first waiting room of the version and lobby, in the networks' turns, that suits the search.</summary>
    public HostedRoom? Find(string gameVersion, string lobby, Func<HostedRoom, bool> suits) =>
        byLobby.TryGetValue((gameVersion, lobby), out var shares)
            ? shares.FewestFirst().Select(place => place.Value).FirstOrDefault(suits)
            : null;
}
