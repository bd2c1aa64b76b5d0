using Quorvane.Protocol.Rooms;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>One admitted client, as the room server knows it.</summary>
public sealed class RoomSession
{
    internal RoomSession(string userId, string gameVersion, IRoomPeer peer, TimeProvider clock)
    {
        UserId = userId;
        Address = peer.Address;
        GameVersion = gameVersion;
        Peer = peer;
        Allowance = new TrafficAllowance(clock);
    }

    internal string UserId { get; }
    internal string Address { get; }
    internal string GameVersion { get; }
    internal IRoomPeer Peer { get; }
    internal TrafficAllowance Allowance { get; }
    internal HostedRoom? Room { get; set; }

    /// <summary>The number by which the other members of its room know it.</summary>
    internal int Member { get; set; }
    internal bool HasEnded { get; set; }

    /// <summary>Its place among the sessions of its network.</summary>
    internal GroupShares<RoomSession>.Place? Place { get; set; }

    /// <summary>Lets the ban of the account hang this session up.</summary>
    internal IDisposable? Held { get; set; }

    internal void Send(RoomMessage message) => Peer.Send(RoomPacket.Encode(message));
}
