using System.Globalization;
using System.Net;
using Quorvane.Server.Limits;
using Quorvane.Server.Storage;
using Quorvane.Server.Web;

namespace Quorvane.Server.Auth;

/// <summary>
/// Holds the making of accounts to a rate for each address group and one for the whole server, and stops it while the
/// disk is short: a sign-in of an account that exists is never held back by them. The whole server's rate goes by
/// turns between the networks that ask, so that many networks, each within its own rate, cannot keep a fresh one out.
/// </summary>
internal sealed class NewAccounts(GameServer server)
{
    private readonly Throttle ofGroups = new(server.Settings.NewAccountsPerAddressGroup, server.Time);
    private readonly FairTurns ofAll = new(server.Settings.NewAccounts, server.Time);

    /// <summary>Counts a new account from the address.</summary>
    /// <exception cref="RefusalException">Its network, or everybody, makes them too fast, or the disk is short; it
    /// says when to try again.</exception>
    public void Admit(string address)
    {
        var group = AddressGroup.Of(address);
        try
        {
            if (server.DiskFloor.IsBelow)
                throw DiskFloor.Refusal("makes no new accounts");
            if (!ofGroups.HasLeft(group))
                throw TooFast(
                    "One network",
                    nameof(ServerSettings.NewAccountsPerAddressGroup),
                    ofGroups.Rate,
                    ofGroups.UntilNext(group)
                );
            if (!ofAll.TryTake(group, out var wait))
                throw TooFast("The server", nameof(ServerSettings.NewAccounts), ofAll.Whole, wait);
            ofGroups.TryCount(group);
        }
        catch (RefusalException refusal)
        {
            server.Bounds.Refusals.Note(group, "a new account", refusal.Message);
            throw;
        }
    }

    private static RefusalException TooFast(string who, string setting, Rate rate, TimeSpan wait) =>
        new(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{who} makes at most {rate.PerSecond} new accounts a second, {rate.Burst} at once ({setting}); try again in {WebAnswer.RetryAfterSeconds(wait)} s."
            ),
            HttpStatusCode.TooManyRequests
        )
        {
            RetryAfter = wait,
        };
}
