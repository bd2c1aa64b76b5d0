using MessagePack;

namespace Quorvane.Protocol.Rooms;

/// <summary>How a room is set up: its size, who may find and join it, and its properties.</summary>
[MessagePackObject]
public sealed record RoomSetup
{
    [Key(0)]
    public int MaxPlayers { get; set; } = 2;

    /// <summary>A closed room cannot be joined at all.</summary>
    [Key(1)]
    public bool IsOpen { get; set; } = true;

    /// <summary>A hidden room can only be joined by name.</summary>
    [Key(2)]
    public bool IsVisible { get; set; } = true;

    [Key(3)]
    public Dictionary<string, int> Properties { get; set; } = [];

    /// <summary>The keys of the properties that a lobby filter can see.</summary>
    [Key(4)]
    public string[] ListedProperties { get; set; } = [];
}
