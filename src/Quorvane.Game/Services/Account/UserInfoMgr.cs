using Quorvane.Online.Database;
using Quorvane.Online.Profiles;
using Quorvane.Online.Tracking;

namespace Quorvane.Game.Services.Account;

/// <summary>The signed-in player's account: the record in memory, and every read and write of the stored one.</summary>
/// <remarks>
/// A save answers whether it was stored and is never retried. A reload replaces <see cref="userInfo"/>, so its parts
/// should not be kept across one.
/// </remarks>
public sealed partial class UserInfoMgr : Singleton_Global<UserInfoMgr>
{
    private const int MAX_TRY_CNT = 3;

    private static readonly DatabaseNode Accounts = CloudDatabase.Main.At("UserInfoes");

    public event Action? CallbackMoveDataDBToLocal;

    public UserInfoes userInfo { get; private set; } = new();

    public string userID { get; private set; } = "";

    /// <summary>The stored record. Until a player is known, everything done on it fails.</summary>
    public DatabaseNode MyDB { get; private set; } = Accounts.Child(null);

    public bool IsFirst { get; private set; }

    /// <summary>Rewards won in a match, which the lobby shows and then empties.</summary>
    public List<int> inGameRewardSkills { get; } = [];
    public List<int> inGameRewardBows { get; } = [];
    public List<int> inGameRewardSkins { get; } = [];

    /// <summary>Another player's record, without its private parts; null when there is none or it cannot be read.</summary>
    public Task<UserInfoes?> AsyncGetUserInfo(string? playerID) => ReadRecord(Accounts.Child(playerID));

    public Task<UserInfoes?> GetAIInfo(string? aiID) => ReadRecord(CloudDatabase.Main.At("AI").Child(aiID));

    public void Initialize(string id)
    {
        Log.Info($"USERID:{id}");
        EndWatches();
        userID = id;
        MyDB = Accounts.Child(id);
        Analytics.UserId = id;
    }

    /// <summary>Loads the record, or makes a new account's in memory. The first entry is over once it has a name.</summary>
    public async Task<(bool Success, bool IsFirst)> IsFirstEnter(int tryCnt = 0)
    {
        if (await TryRead("") is not { } stored)
            return (false, false);

        // Taking a record for missing leads to it being overwritten, so that is only believed when it is said repeatedly.
        if (!stored.Exists && tryCnt < MAX_TRY_CNT)
            return await IsFirstEnter(tryCnt + 1);

        if ((stored.Exists ? stored.As<UserInfoes>() : UserInfoes.InitUserInfoes(Profile.DeviceId)) is not { } record)
            return (false, false);

        userInfo = record;
        return (true, string.IsNullOrEmpty(record.PlayerInfo.UserName));
    }

    /// <summary>Starts the account afresh, in memory and in the database.</summary>
    public void InitDatabase()
    {
        MoveDataDBToLocal(UserInfoes.InitUserInfoes(Profile.DeviceId));
        UpdateLocalToServerInfo().Forget();
    }

    /// <summary>Makes a record current, with nothing left for the lobby to count up to.</summary>
    public void MoveDataDBToLocal(UserInfoes record)
    {
        userInfo = record;
        record.UserCosts.CurrentToOld();
        record.StaminaInfo.StaminaCount_old = record.StaminaInfo.StaminaCount;
        IsFirst = string.IsNullOrEmpty(record.PlayerInfo.UserName);
        CallbackMoveDataDBToLocal?.Invoke();
    }

    /// <summary>Saves the whole record. The stored mails stay as they are.</summary>
    public Task<bool> UpdateLocalToServerInfo() => MyDB.UpdateMembersAsync(userInfo);

    /// <summary>Reloads the whole record after the server has changed it. The mailbox and the previous values carry over.</summary>
    public async Task<bool> UpdateServerToLocalInfo()
    {
        if ((await TryRead(""))?.As<UserInfoes>() is not { } record)
            return false;

        record.UserCosts.Costs_Old = userInfo.UserCosts.Costs_Old;
        record.UserCosts.SealedStoneInfoes.OldInfoes = userInfo.UserCosts.SealedStoneInfoes.Copy();
        record.StaminaInfo.StaminaCount_old = userInfo.StaminaInfo.StaminaCount_old;
        record.MailDatas = userInfo.MailDatas;
        userInfo = record;
        return true;
    }

    /// <summary>Writes values, lists or records at paths below the record, all or none. Memory is the caller's to change.</summary>
    public Task<bool> UpdateUserDatas(Dictionary<string, object?> updates) => MyDB.UpdateAsync(updates);

    /// <summary>Writes a changed copy and adopts it once it is stored, so that a failed save leaves memory as it was.</summary>
    public Task<bool> SaveThenAdopt<T>(string path, T copy, Action<T> adopt) =>
        AdoptOnSuccess(Save(path, copy), () => adopt(copy));

    private static async Task<UserInfoes?> ReadRecord(DatabaseNode node) =>
        (await node.TryReadAsync())?.As<UserInfoes>();

    private Task<bool> Save(string path, object? value) => MyDB.At(path).SetAsync(value);

    private async Task<bool> AdoptOnSuccess(Task<bool> write, Action adopt)
    {
        var account = userID;
        if (!await write || account != userID)
            return false;

        adopt();
        return true;
    }

    /// <summary>Null when the read failed, or when another player has signed in meanwhile.</summary>
    private async Task<NodeValue?> TryRead(string path)
    {
        var account = userID;
        var stored = await MyDB.At(path).TryReadAsync();
        return account == userID ? stored : null;
    }

    /// <summary>A stored part of the record. Empty lists are not stored, so one that is missing reads as its default.</summary>
    private async Task<T?> Fetch<T>(string path)
        where T : class, new() =>
        await TryRead(path) is { } stored
            ? stored.Exists
                ? stored.As<T>()
                : new T()
            : null;

    private async Task<bool> Reload<T>(string path, Action<T> adopt)
        where T : class, new()
    {
        if (await Fetch<T>(path) is not { } stored)
            return false;

        adopt(stored);
        return true;
    }
}
