/*
 * Enters scores in the ranking, lists the best players and pays a season's rewards. EnterScore
 * copies the account's figures into the ranking while the season is open; PaySeason runs only
 * after it has closed, and uses the place reached there together with the best score to find the
 * rank. The rank is an index into the ladder, and the season's reward rows must follow the same
 * order. The remaining routes only read, and tell the rankings, the reward tables and the camp
 * that lost last.
 */
using Quorvane.Protocol;
using Quorvane.Protocol.Names;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;
using Quorvane.Server.Seasons;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>The ranking, and what a season pays when it has ended.</summary>
internal sealed class SeasonEndpoints(WebApi api)
{
    private const int ListedRankers = 100;
    private const string NamePlace = "PlayerInfo/UserName";

    public void Map()
    {
        api.MapChange(ApiPaths.SeasonReward, (account, _) => PaySeason(account));
        api.MapPost(ApiPaths.SeasonRewardTables, _ => TellRewards());
        api.MapGet(ApiPaths.Loser, call => api.Look(call, account => TellLoser(account.Transaction)));
        api.MapChange(ApiPaths.SeasonScore, (account, _) => EnterScore(account));
        api.MapPost(ApiPaths.Rank, call => api.Look(call, account => WebAnswer.Json(PlaceOf(account))));
        api.MapGet($"{ApiPaths.Rankers}*", call => api.Look(call, account => TellRankers(account, call.Request.Path)));
    }

    /// <summary>
    /// The place is looked up in the season stored in the account, which need not be the one now
    /// running.
    /// </summary>
    private static int PlaceOf(Account account) => new Ranking(account.Sql, account.SeasonNum).PlaceOf(account.Id);

    private static WebAnswer TellRankers(Account caller, string path)
    {
        // What follows the route's prefix is the season and perhaps a camp: "3/1" gives the keys
        // "3" and "1".
        var keys = path[(ServerRoutes.Api.Length + ApiPaths.Rankers.Length)..].Split('/');
        if (!JsonTree.IsIndex(keys[0], out var season))
            throw RefusalException.NotFound("There is no such season.");

        // A season alone gives both camps, camp 0 first. A season with a camp gives that list
        // alone, without the outer array, and anything longer or other is refused.
        return keys switch
        {
            [_] => WebAnswer.Json(new[] { Rankers(0), Rankers(1) }),
            [_, "0"] => WebAnswer.Json(Rankers(0)),
            [_, "1"] => WebAnswer.Json(Rankers(1)),
            _ => throw RefusalException.NotFound("There is no such camp."),
        };

        IEnumerable<Ranker> Rankers(int camp) =>
            new Ranking(caller.Sql, season)
                .Top(camp, ListedRankers)
                .Select(
                    (entry, index) =>
                        new Ranker(NameOf(entry), entry.Player, entry.Score, index + 1, entry.Wins, entry.WinPercent)
                );

        // A name from before the rules were kept is left out, so that no stored name can swell everybody's answer.
        string NameOf(RankingEntry entry) =>
            (entry.Name ?? new Account(caller.Transaction, entry.Player, caller.Now).Read(NamePlace).AsText())
                is { } name
            && NameRules.IsWellFormed(name)
                ? name
                : "";
    }

    /// <summary>
    /// The request carries no figures: score, wins and losses are read from the account's own
    /// record.
    /// </summary>
    private WebAnswer EnterScore(Account account)
    {
        if (!Season.IsOpen(account.Transaction, account.SeasonNum, account.Now))
            throw RefusalException.Conflict("That season's ranking is closed.");

        var ranking = new Ranking(account.Sql, account.SeasonNum);
        var score = account.Count("SeasonData/Score");
        var (wins, losses) = (account.Count("SeasonData/Win"), account.Count("SeasonData/Lose"));
        // A player whose score has dropped below the threshold is taken off the ranking, so an
        // entry doesn't outlast the score that earned it.
        if (score >= api.Server.Settings.RankedScore)
        {
            var name = account.Read(NamePlace).AsText() ?? "";
            ranking.Enter(new RankingEntry(account.Id, account.Camp, score, wins, losses, name));
        }
        else
            ranking.Remove(account.Id);
        return WebAnswer.Ok;
    }

    private WebAnswer PaySeason(Account account)
    {
        var season = Season.Read(account.Transaction, account.SeasonNum);
        // The pattern turns away a missing season as well as a preseason. An open season is
        // refused too, since places can still change until it closes.
        if (season is not { IsPreseason: false } || Season.IsOpen(account.Transaction, season.Number, account.Now))
            throw RefusalException.Conflict("The player has no finished season.");

        // The game resets the hunts after any answer, so a repeat does too.
        new HuntSteps(account, api.Catalogue.Hunts.Count).ResetAll();
        // The claim is made under the season's number before anything is granted, so a repeated
        // request gets an empty list instead of a second payment.
        if (!account.TryClaim($"season/{season.Number}"))
            return WebAnswer.Json(Array.Empty<Bundle>());

        // The best score counts here, not the final one, and place 0 means unranked. With rungs at
        // 0, 1000 and 2000, the last only for the first 10 places, a score of 2500 at place 12
        // gives index 1. A score below all rungs gives index 0.
        var rank = api.Catalogue.Ladder.IndexOf(account.Count("SeasonData/BestScore"), PlaceOf(account));
        var row = api.Catalogue.Seasons.Ranks[rank];
        var payout = season.Winner == account.Camp ? row.Win : row.Lose;
        var granter = api.GranterFor(account);
        // One reward may grant several bundles, which are flattened into one list. ToList carries
        // out the grants here, once, rather than whenever the sequence is read.
        return WebAnswer.Json(payout.Rewards.SelectMany(reward => granter.Grant(reward)).ToList());
    }

    /// <summary>
    /// The outer array holds the winners' rewards first and the losers' second, each with one
    /// bundle for each rank in ladder order.
    /// </summary>
    private WebAnswer TellRewards()
    {
        var ranks = api.Catalogue.Seasons.Ranks;
        return WebAnswer.Json(
            new[]
            {
                ranks.Select(row => new Bundle(row.Win.Rewards)),
                ranks.Select(row => new Bundle(row.Lose.Rewards)),
            }
        );
    }

    private WebAnswer TellLoser(StoreTransaction transaction)
    {
        var rewards = api.Catalogue.Seasons;
        // Camps are 0 and 1, so 1 minus the winner is the loser. Without a finished regular season
        // the result is null: the answer then says -1, and neither camp matches in WaitOf, so both
        // get the ordinary wait.
        var loser = 1 - Season.LastRegular(transaction)?.Winner;
        return WebAnswer.Json(new Loser(loser ?? -1, rewards.LoserBow, WaitOf(0), WaitOf(1)));

        int WaitOf(int camp) => camp == loser ? rewards.LoserWaitSeconds : rewards.WaitSeconds;
    }

    /// <summary>
    /// The rank is the position within one camp's list, counted from 1. The parameter names supply
    /// the names of the JSON fields, so renaming one changes the answer.
    /// </summary>
    private sealed record Ranker(string name, string playerId, int score, int rank, int win, int winningRate);

    /// <summary>
    /// ANGEL_WAIT_TIME is filled for camp 0 and DEVIL_WAIT_TIME for camp 1, so the order of the
    /// arguments matters.
    /// </summary>
    private sealed record Loser(int LOSE_CAMP, int LOSE_BOW_ID, int ANGEL_WAIT_TIME, int DEVIL_WAIT_TIME);
}
