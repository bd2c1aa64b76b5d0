using Quorvane.Server.Limits;

namespace Quorvane.Server.Database;

/// <summary>Whose work the store is asked for: a party, an account or a visitor, within its network.</summary>
/// <param name="Party">A player's id, a visitor's address, or the empty text for the server's own work.</param>
/// <param name="Group">The party's network as <see cref="AddressGroup"/> gives it; the server's own is the empty text.</param>
public readonly record struct Asker(string Party, string Group)
{
    public static Asker Server { get; } = new("", "");

    /// <summary>A link's owner: its account, or else its address; either counted within the address's network.</summary>
    public static Asker Of(string? playerId, string address) =>
        new(playerId ?? address, address == "" ? "" : AddressGroup.Of(address));

    /// <summary>A party that stands for a network of its own, as work from inside the server does.</summary>
    public static Asker Alone(string party) => new(party, party);
}
