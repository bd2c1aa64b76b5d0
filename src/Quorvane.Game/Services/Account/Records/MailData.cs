using Quorvane.Online.Database;

namespace Quorvane.Game.Services.Account.Records;

/// <summary>One mail, in all languages, with up to four rewards.</summary>
public sealed class MailData : LocalizedMessage
{
    public string ReceivedDateTime = "";
    public string ExtinctionDateTime = "";
    public bool isRead;
    public RewardInfo Reward_1 = new();
    public RewardInfo Reward_2 = new();
    public RewardInfo Reward_3 = new();
    public RewardInfo Reward_4 = new();

    /// <summary>The mails of a mailbox node by key. One that cannot be read is left out and spoils no other.</summary>
    public static Dictionary<string, MailData> ReadAll(NodeValue mailbox)
    {
        var mails = new Dictionary<string, MailData>();
        foreach (var child in mailbox.Children)
        {
            if (child.As<MailData>() is { } mail)
                mails[child.Key] = mail;
        }
        return mails;
    }
}
