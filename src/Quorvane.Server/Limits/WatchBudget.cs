using System.Globalization;

namespace Quorvane.Server.Limits;

/// <summary>
/// Bounds how much the watches of one account, and of one address, are told. A watch of a large value that changes
/// often costs the server a copy for every watch at every change, so many such watches would take its time from
/// everyone else; the game's own watches are of small values and never come near.
/// </summary>
internal sealed class WatchBudget(ServerSettings settings, TimeProvider time)
{
    private readonly Throttle accounts = new(settings.WatchedCharactersPerAccount, time);
    private readonly Throttle addresses = new(settings.WatchedCharactersPerAddress, time);

    public string Bound =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"The watches of an account are told at most {settings.WatchedCharactersPerAccount.PerSecond:0} characters a second, those of an address {settings.WatchedCharactersPerAddress.PerSecond:0}."
        );

    /// <summary>Counts a report to one of the link's watches; false when its owner has been told too much.</summary>
    public bool TryTell(LinkPass link, int characters) =>
        (link.PlayerId is not { } player || accounts.TryCount(player, characters))
        && (link.Address == "" || addresses.TryCount(link.Address, characters));
}
