using Quorvane.Online.Database;

namespace Quorvane.Game.Services.Account;

// The mailbox, which is read and written mail by mail.
public sealed partial class UserInfoMgr
{
    private const string PathMail = "MailDatas";

    public Dictionary<string, MailData> GetMailDatas() => userInfo.MailDatas;

    /// <summary>The keys of the public mails that were already delivered.</summary>
    public List<string> GetReceiptMailKeys() => userInfo.ReceiptMailKeys;

    public bool IsUnreadMail() => userInfo.MailDatas.Values.Any(mail => !mail.isRead);

    public Task<bool> AddMailData(string key, MailData mail)
    {
        userInfo.MailDatas.Add(key, mail);
        return MailNode(key).SetAsync(mail);
    }

    /// <summary>Saves a mail that is in the mailbox: that very object, not an equal one.</summary>
    public Task<bool> UpdateMailData(MailData mail) =>
        userInfo.MailDatas.FirstOrDefault(entry => entry.Value == mail).Key is { } key
            ? MailNode(key).SetAsync(mail)
            : Task.FromResult(false);

    public Task<bool> RemoveMailData(string key) =>
        AdoptOnSuccess(MailNode(key).RemoveAsync(), () => userInfo.MailDatas.Remove(key));

    /// <summary>The stored mails, or null when they cannot be read.</summary>
    public async Task<Dictionary<string, MailData>?> GetServerMailDatas() =>
        await TryRead(PathMail) is { } stored ? MailData.ReadAll(stored) : null;

    public async Task<bool> UpdateServerToLocalMailDatas()
    {
        // The server notes each public mail that it delivers. Saving a stale list of those would have them delivered again.
        var receipts = Reload<List<string>>("ReceiptMailKeys", keys => userInfo.ReceiptMailKeys = keys);
        var mails = await GetServerMailDatas();
        if (mails is not null)
            userInfo.MailDatas = mails;
        return await receipts && mails is not null;
    }

    private DatabaseNode MailNode(string key) => MyDB.At(PathMail).Child(key);
}
