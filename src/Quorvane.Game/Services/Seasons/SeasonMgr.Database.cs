using Quorvane.Online.Database;
using Quorvane.Protocol.Database;

namespace Quorvane.Game.Services.Seasons;

// The season database, and the season's part of the account record.
public static partial class SeasonMgr
{
    private const string PathResults = "SeasonData";

    public static async Task<int> GetCurrentSeasonNum() =>
        currentSeasonNum = (await CloudDatabase.Season.At("SeasonData/CurrentSeasonNum").ReadAsync()).AsInt();

    /// <summary>Null for a season without a record.</summary>
    public static async Task<SeasonData?> GetSeasonData(int seasonNum) =>
        (await RecordOf(seasonNum).ReadAsync()).As<SeasonData>();

    public static Task<bool> IncrementWin(E_CAMP camp) =>
        AddToCounter(camp == E_CAMP.ANGEL ? nameof(SeasonData.AngelWin) : nameof(SeasonData.DevilWin), 1);

    /// <summary>A loss never lowers a camp's score.</summary>
    public static async Task<bool> SetSeasonScore(E_CAMP camp, int gettableScore) =>
        gettableScore < 0
        || await AddToCounter(
            camp == E_CAMP.ANGEL ? nameof(SeasonData.AngelScore) : nameof(SeasonData.DevilScore),
            gettableScore
        );

    /// <summary>
    /// The record is adopted even if it could not be stored: the next write of the whole record carries it, and a
    /// restart loads what was stored.
    /// </summary>
    public static async Task<bool> SetUserSeasonData(UserSeasonData record)
    {
        var isStored = await Account.MyDB.At(PathResults).SetAsync(record);
        Account.userInfo.SeasonData = record;
        return isStored;
    }

    /// <summary>
    /// Writes the profile's counts and the season record of a match in one update, so that a match recorded again after
    /// a failure cannot be counted twice in one and once in the other. Memory adopts what the store then holds: whether
    /// a failed write was carried out is unknown, and a later write of the profile alone must not store half a match.
    /// </summary>
    private static async Task<bool> SetBattleRecords(PlayerInfo profile, UserSeasonData results)
    {
        var records = new Dictionary<string, object?>
        {
            [nameof(UserInfoes.PlayerInfo)] = profile,
            [PathResults] = results,
        };
        if (await Account.UpdateUserDatas(records))
        {
            Adopt(profile, results);
            return true;
        }

        if ((await Account.MyDB.TryReadAsync())?.As<UserInfoes>() is { } stored)
            Adopt(stored.PlayerInfo, stored.SeasonData);
        return false;

        static void Adopt(PlayerInfo profile, UserSeasonData results) =>
            (Account.userInfo.PlayerInfo, Account.userInfo.SeasonData) = (profile, results);
    }

    public static async Task<bool> SetRankNum(int rankNum)
    {
        bool Beats(int best) => rankNum != 0 && (best == 0 || rankNum < best);

        var updates = new Dictionary<string, object?> { [nameof(UserSeasonData.RankNum)] = rankNum };
        if (Beats(Results.BestRankNum))
            updates[nameof(UserSeasonData.BestRankNum)] = rankNum;
        if (Beats(Account.userInfo.PlayerInfo.BestSeasonRankNum))
        {
            Account.userInfo.PlayerInfo.BestSeasonRankNum = rankNum;
            Account.UpdatePlayerInfo().Forget();
        }

        if (!await Account.MyDB.At(PathResults).UpdateAsync(updates))
            return false;

        Results.SetRankNum(rankNum);
        return true;
    }

    private static DatabaseNode RecordOf(int seasonNum) => CloudDatabase.Season.At("Records").Child($"{seasonNum}");

    private static async Task<SeasonData> RequireSeason(int seasonNum) =>
        await GetSeasonData(seasonNum) ?? throw new InvalidDataException($"Season {seasonNum} has no record.");

    // After a restart, a failed rejoin is counted before any lobby has loaded the running season.
    private static Task<bool> AddToCounter(string counter, int amount) =>
        RecordOf(currentSeason?.SeasonNum ?? Results.SeasonNum)
            .At(counter)
            .TransactAsync(count => SharedTotals.Add(count.AsInt(), amount));
}
