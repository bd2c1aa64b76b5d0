/*
 * Pays for won hunts, resets a hunt for soul stones, and hands out the achievement road's rewards.
 * Hunts earn nova, and the nova held decide which steps of the road are open. The requests name
 * only a hunt type or a step index; rewards and thresholds come from the catalogue. Each method
 * makes its checks before it changes the account.
 */
using Quorvane.Protocol;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>The hunt and the achievement road. The game mirrors all of these.</summary>
internal sealed class ProgressEndpoints(WebApi api)
{
    private const int NovaPerHunt = 5;
    private const int HuntResetPrice = 100;

    public void Map()
    {
        api.MapChange(ApiPaths.HuntReward, RewardHunt);
        api.MapChange(ApiPaths.HuntReset, ResetHunt);
        api.MapChange(ApiPaths.NovaReward, (account, call) => RewardStep(account, call, isPremium: false));
        api.MapChange(ApiPaths.PremiumNovaReward, (account, call) => RewardStep(account, call, isPremium: true));
    }

    private WebAnswer RewardHunt(Account account, PlayerCall call)
    {
        var hunts = api.Catalogue.Hunts;
        var type = call.Index("type", hunts.Count);
        // The indexer reads the stored step and writes back the next one, so this line alone moves
        // the hunt on.
        new HuntSteps(account, hunts.Count)[type]++;
        return WebAnswer.Json(
            api.GranterFor(account).GrantPlain([.. hunts[type], Reward.Of(Currency.Nova, NovaPerHunt)])
        );
    }

    private WebAnswer ResetHunt(Account account, PlayerCall call)
    {
        var opponents = api.Catalogue.Hunts.Count;
        var type = call.Index("type", opponents);
        var steps = new HuntSteps(account, opponents);
        // A hunt at its first step is refused before the payment, so nobody pays for a reset that
        // changes nothing.
        if (steps[type] <= HuntSteps.First)
            throw RefusalException.Conflict("That hunt is at its first step already.");

        account.Pay(Currency.SoulStones, HuntResetPrice);
        steps[type] = HuntSteps.First;
        return WebAnswer.Ok;
    }

    private WebAnswer RewardStep(Account account, PlayerCall call, bool isPremium)
    {
        var road = api.Catalogue.AchievementRoad;
        var index = call.Index("idx", road.Items.Count);
        // The track yields a prize in both lanes for each step, so an index within Items finds
        // exactly one match.
        var prize = road.Prizes().First(prize => prize.Index == index && prize.IsPremium == isPremium);
        // Points are running totals: if the first two steps take 10 and 20, the second opens at
        // 30. Nova are only compared here, not spent.
        if (account.Count(Currency.Nova) < prize.Points)
            throw RefusalException.Conflict("That step has not been reached.");
        if (isPremium && !account.Read(Account.HasAchievementPass).IsTrue())
            throw RefusalException.Conflict("That reward needs the pass.");
        // This test also records the key, so it has to come last: a refusal after it would leave
        // the reward marked as taken. The lanes have separate keys, such as "3" and "3_Premium",
        // and are taken independently.
        if (!account.TryAppend("AcheivementInfoes/RecivedRewards", prize.Key))
            throw RefusalException.Conflict("That reward has been taken already.");

        return WebAnswer.Json(api.GranterFor(account).Grant(prize.Reward));
    }
}
