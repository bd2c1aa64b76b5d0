using Quorvane.Protocol;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online;

/// <summary>Where a client keeps its files and how it reaches its server.</summary>
public sealed record OnlineSetup
{
    /// <summary>Holds the device id, the identity, the preferences and the caches.</summary>
    public required string ProfileFolder { get; init; }

    public required Uri ServerAddress { get; init; }

    /// <summary>Holds the user's encryption key, which all their profiles may share; by default the profile folder.</summary>
    public string? KeyFolder { get; init; }

    /// <summary>Replaces HTTP and the database's web socket.</summary>
    public ServerTransport? Transport { get; init; }

    /// <summary>Replaces UDP.</summary>
    public IRoomTransport? RoomTransport { get; init; }
}
