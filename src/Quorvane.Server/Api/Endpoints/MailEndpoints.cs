/*
 * Copies public mails into a player's mailbox and later turns a mail into rewards. Deliver goes
 * through the public mails and adds those that are unexpired, not yet received and within the room
 * left. Receive reads the copy in the mailbox, removes it and grants what it carried. Both pass
 * over expired mails by the same test.
 */
using System.Text.Json.Nodes;
using Quorvane.Protocol;
using Quorvane.Protocol.Database;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>Delivers the public mails, and pays out what a mail carries.</summary>
internal sealed class MailEndpoints(WebApi api)
{
    private const string Mailbox = "MailDatas";
    private const int RewardSlots = 4;

    public void Map()
    {
        api.MapPost(ApiPaths.PublicMail, call => api.Change(call, Deliver));
        api.MapChange(ApiPaths.MailReward, Receive);
    }

    private static WebAnswer Deliver(Account account)
    {
        // A mail would make a first visit look like an account. It waits until there is one.
        if (!account.Exists)
            return WebAnswer.Ok;

        // A full mailbox takes the rest at a later visit, once mails have been claimed or removed.
        var room = AccountTable.MostMails - JsonTree.Children(account.Read(Mailbox)).Count();
        foreach (var (key, node) in JsonTree.Children(account.Transaction.Read(DatabaseId.Mail, DatabasePath.Root)))
        {
            // Room is tested before the key is recorded below. The other way round, a mail that
            // found the box full would count as received and never arrive.
            if (node is not JsonObject mail || HasExpired(mail, account.Now) || room <= 0)
                continue;

            // Receipt is noted twice, in the account's key list and as a claim, and both must be
            // new. A mail whose key has gone from the list is still held back by its claim.
            if (account.TryAppend("ReceiptMailKeys", key) && account.TryClaim($"mail/{key}"))
            {
                mail["ReceivedDateTime"] = account.Now.ToStoredText();
                account.Write($"{Mailbox}/{key}", mail);
                room--;
            }
        }
        return WebAnswer.Ok;
    }

    private static bool HasExpired(JsonNode mail, DateTime now) => mail.At("ExtinctionDateTime").AsDate() <= now;

    /// <summary>
    /// A slot without a type reads as NONE, which Receive drops; one without a quantity counts as
    /// 1.
    /// </summary>
    private static Reward ReadReward(JsonNode? slot) =>
        new(
            (RewardType?)slot.At("rewardType").AsInt() ?? RewardType.NONE,
            slot.At("id").AsInt() ?? 0,
            slot.At("quantity").AsInt() ?? 1
        );

    private WebAnswer Receive(Account account, PlayerCall call)
    {
        // The key becomes part of a database path, so its form is checked before anything is read
        // with it. A malformed, unknown or expired mail gets the same refusal.
        var key = call.Text("mailKey");
        if (
            !DatabasePath.IsValidKey(key)
            || account.Read($"{Mailbox}/{key}") is not { } mail
            || HasExpired(mail, account.Now)
        )
            throw RefusalException.NotFound("There is no such mail.");

        // The slots are named Reward_1 to Reward_4, hence the range from 1. Empty slots may lie
        // between filled ones.
        var rewards = Enumerable
            .Range(1, RewardSlots)
            .Select(slot => ReadReward(mail.At($"Reward_{slot}")))
            .Where(reward => reward is { ProductType: not RewardType.NONE, Quantity: > 0 })
            .ToList();
        if (rewards is [])
            throw RefusalException.Conflict("That mail carries no reward.");

        // The whole mail goes before its rewards are granted, so a second request for the same key
        // finds nothing to pay.
        account.Write($"{Mailbox}/{key}", null);
        return WebAnswer.Json(api.GranterFor(account).Grant(rewards));
    }
}
