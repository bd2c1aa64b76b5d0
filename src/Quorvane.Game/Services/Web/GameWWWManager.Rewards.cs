using Quorvane.Protocol;

namespace Quorvane.Game.Services.Web;

// Rewards, mail and the ranking.
public sealed partial class GameWWWManager
{
    private List<RewardData>[]? rewardDatas;

    /// <summary>Claims a won hunt. The caller mirrors the grants and the next step.</summary>
    /// <returns>
    /// The grants; or none, with the wait that a server too busy for the claim named. Such a server has paid nothing, so
    /// the claim may be sent again after that wait, and the record needs no reloading.
    /// </returns>
    public async Task<(RewardData? Reward, TimeSpan? RetryAfter)> GetHuntReward(int type)
    {
        var reply = await Send(ApiPaths.HuntReward, Database, Player, Game, Version, Number("type", type));
        if (reply is { IsBusy: true, RetryAfter: { } wait })
            return (null, wait);
        return (await Mirrored(ReadBundle(reply.TextOnSuccess)), null);
    }

    /// <summary>Takes a hunt back to its first step. The caller mirrors that and its price.</summary>
    public async Task<bool> ResetHuntStep(int huntID) =>
        await Mirrored(await Post(ApiPaths.HuntReset, Database, Player, Number("type", huntID))) is not null;

    /// <summary>Claims a step of the achievement road. The caller mirrors the grants and the received key.</summary>
    public async Task<List<RewardData>?> GetAchievementReward(int index, bool isPremium)
    {
        var path = isPremium ? ApiPaths.PremiumNovaReward : ApiPaths.NovaReward;
        return await Mirrored(ReadBundles(await Post(path, Database, Player, Game, Version, Number("idx", index))));
    }

    /// <summary>Claims the finished season; empty if it was claimed before. The caller mirrors the grants.</summary>
    /// <exception cref="WebApiException">Nothing is known to be paid, so the season must not be left yet.</exception>
    public async Task<List<RewardData>> AsyncGetSeasonRewards() =>
        await Mirrored(ReadBundles(await Post(ApiPaths.SeasonReward, Database, Player, Game, Version)))
        ?? throw new WebApiException("The season's rewards could not be claimed.");

    /// <summary>The season's rewards by rank index: first the winning camp's, then the losing camp's.</summary>
    public async Task<List<RewardData>[]?> AsyncGetSeasonRewardInfoes() =>
        rewardDatas ??= await GetSeasonRewardInfoes();

    /// <summary>The same, asked of the server afresh.</summary>
    public async Task<List<RewardData>[]?> GetSeasonRewardInfoes() =>
        ReadTwoLists<WebData>(await Post(ApiPaths.SeasonRewardTables, Game))
            ?.Select(table => table.ConvertAll(row => row.ToRewardData()))
            .ToArray();

    public async Task<LoserSeasonInfo> GetLoserInfo() =>
        RecordJson.ReadOrDefault<LoserSeasonInfo>(await Get(ApiPaths.Loser)) ?? new LoserSeasonInfo();

    /// <summary>Has the public mails delivered. The caller reloads the mailbox.</summary>
    public async Task<bool> ReceivePublicMail() => await Post(ApiPaths.PublicMail, Database, Player) is not null;

    /// <summary>Claims a mail, which the server then deletes. The caller reloads the record and the mailbox.</summary>
    public async Task<List<RewardData>?> ReceiveRewardMail(string keyMail) =>
        ReadBundles(await Post(ApiPaths.MailReward, Database, Player, ("mailKey", keyMail), Game, Version));

    /// <summary>Enters the stored season score in the ranking.</summary>
    public Task UpdateMyScore() => Post(ApiPaths.SeasonScore, Database, Player);

    /// <summary>The player's place in their camp's ranking; 0 when unranked or unknown.</summary>
    public async Task<int> GetMyRankNum() => ReadInt(await Post(ApiPaths.Rank, Database, Player)) ?? 0;

    /// <summary>The best players of the player's season: first the angels, then the devils.</summary>
    public async Task<List<RankerData>[]?> AsyncGetSeasonRankerInfoes() =>
        ReadTwoLists<RankerData>(await Get($"{ApiPaths.Rankers}{SeasonMgr.mySeason?.SeasonNum ?? 0}"));
}
