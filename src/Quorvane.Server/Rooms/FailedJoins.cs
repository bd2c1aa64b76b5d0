using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>
/// Bounds the ways into a room by its name that fail, so that a script cannot try friends' codes until one lets it in.
/// A player who mistypes a code, or two copies of the game behind one address, stay far below it.
/// </summary>
internal sealed class FailedJoins(TimeProvider clock)
{
    private static readonly Rate PerAccount = new(PerSecond: 5.0 / 60, Burst: 5);
    private static readonly Rate PerAddress = new(PerSecond: 10.0 / 60, Burst: 10);

    private readonly Throttle accounts = new(PerAccount, clock);
    private readonly Throttle addresses = new(PerAddress, clock);

    public bool MayTry(RoomSession session) => accounts.HasLeft(session.UserId) && addresses.HasLeft(session.Address);

    /// <summary>What a refused player is told to wait, until both its account and its address may try again.</summary>
    public TimeSpan UntilNextTry(RoomSession session)
    {
        var (account, address) = (accounts.UntilNext(session.UserId), addresses.UntilNext(session.Address));
        return account > address ? account : address;
    }

    public void Count(RoomSession session)
    {
        accounts.TryCount(session.UserId);
        addresses.TryCount(session.Address);
    }
}
