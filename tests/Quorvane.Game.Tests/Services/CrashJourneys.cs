/*
 * Supplies the journeys that CrashPointTests breaks, each of which takes a player through one
 * payment or reward. The crash test runs Prepare and Walk once without a fault to learn the clean
 * outcome, then again in a new world for each broken step, and hands Check the stored accounts
 * before, clean and after. Because the clean account comes from another world, Prepare has to
 * produce the same starting state each time. Checks either go through NothingOrAll, which accepts
 * only the old or the complete outcome, or state a rule of their own.
 */
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// A way from a prepared account through something that pays or is paid for, and what must hold of the stored account
/// afterwards, whatever went wrong on the way.
/// </summary>
/// <param name="Check">Given the account before, after the same journey without a fault, and after the faulty one.</param>
internal sealed record CrashJourney(
    Func<TestWorld, TestClient> Prepare,
    Action<TestClient> Walk,
    Action<UserInfoes, UserInfoes, UserInfoes> Check,
    ServerSettings? Settings = null
);

/// <summary>The purchases, claims, upgrades and ends of matches that the crash tests walk.</summary>
internal static class CrashJourneys
{
    /// <summary>
    /// The purchase check adds this to the old balance and ignores the clean account, so the number
    /// has to change together with the pack's content.
    /// </summary>
    private const int SoulStonesInFirstPack = 150;
    /// <summary>
    /// Selects the hunt to start and, cast to int, the entry of EnemyList that WolfIn reads.
    /// </summary>
    private const E_HUNT_TYPE Wolf = E_HUNT_TYPE.HUNT_4;

    /// <summary>
    /// The keys become the case names of the crash tests. The delegates run many times, also in
    /// parallel, so they must keep no state between runs.
    /// </summary>
    public static readonly Dictionary<string, CrashJourney> All = new()
    {
        ["a paid purchase"] = new(
            static world => world.PlayerInLobby(),
            static player =>
                player.Click("Shop").Click("RESOURCE").Wait(1.2f).Click("SoulStones1", "confirm").TapAnyRewards(10),
            // Money that the store took is always turned into stones, also after a restart.
            static (before, _, after) =>
                Assert.Equal(Held(before, E_COST.SOULSTONE) + SoulStonesInFirstPack, Held(after, E_COST.SOULSTONE))
        ),
        ["a card of the daily store"] = new(
            static world => world.PlayerInLobby(change: record => record.AddCosts(E_COST.GOLD, 5000)),
            static player =>
                player.Click("Shop").Click("DAILY_STORES").Wait(1.2f).Click("Daily2", "Buy").TapAnyRewards(10),
            static (before, _, after) =>
            {
                // Whether the purchase went through is read from the account itself. Free cards
                // are left out, more than one bought card fails in Single, and with none bought a
                // new ShopInfo supplies the cost to compare.
                var bought = after.ShopData.CurrentDailyStore.Where(item => item.IsPurchase && item.RealCost > 0);
                var price = (int)Assert.Single(bought.DefaultIfEmpty(new ShopInfo())).RealCost;
                // Adding both currencies spares the check from knowing which one the card costs: a
                // price of 300 paid in gold gives 300 + 0.
                var spent = Spent(before, after, E_COST.GOLD) + Spent(before, after, E_COST.SOULSTONE);
                Assert.Equal(price, spent);
            }
        ),
        ["an upgrade"] = new(
            static world =>
                world.PlayerInLobby(
                    E_CAMP.ANGEL,
                    record =>
                    {
                        // Gold and card must suffice for one upgrade; otherwise the clean run
                        // would change nothing and NothingOrAll would fail on its first assertion.
                        record.AddCosts(E_COST.GOLD, 100_060);
                        record.BowInfoes.Add(new(100, 13, 2377));
                    }
                ),
            static player => player.Click("Bows", "Card100", "Info").Wait(1).Click("Upgrade").Wait(2),
            NothingOrAll(static account =>
                (account.BowInfoes.Single(card => card.ID == 100).Upgrade, Held(account, E_COST.GOLD))
            )
        ),
        ["a match's end"] = new(
            static world =>
            {
                // The match starts during preparation, before the crash test begins to count
                // steps, so only requests made from the fall onwards are broken.
                var player = world.PlayerInLobby();
                player.Run(static () => Duels.Matchmaker.OnClickPVPButton_AI());
                world.RunUntil(() => player.IsFighting);
                return player.Wait(3);
            },
            static player => player.Fall().WaitForLobby(),
            // The loss is counted at most once, in the profile and the season alike, and its nova and stones come once.
            static (before, clean, after) =>
            {
                Assert.InRange(Games(after) - Games(before), 0, 1);
                // The profile and the season must agree even when the loss was not counted: both
                // differences are 0 or both are 1.
                Assert.Equal(
                    after.PlayerInfo.TotalLose - before.PlayerInfo.TotalLose,
                    after.SeasonData.Lose - before.SeasonData.Lose
                );
                // Nova and stones are bounded separately, so an account that has received one but
                // not the other passes. With 0 before and 20 in the clean run, 0 and 20 pass and a
                // double payment of 40 fails. The range needs a clean amount that is no lower than
                // the one before.
                Assert.InRange(Held(after, E_COST.NOVA), Held(before, E_COST.NOVA), Held(clean, E_COST.NOVA));
                Assert.InRange(Stones(after), Stones(before), Stones(clean));
            }
        ),
        ["a won hunt"] = new(
            static world => world.PlayerInLobby(change: static record => WolfIn(record).Step = 3).StartHunt(Wolf),
            static player => player.Run(static () => Foe.Hit(5000, E_DAMAGE_TYPE.DOT, 0)).WaitForLobby(),
            NothingOrAll(static account => (WolfIn(account).Step, Held(account, E_COST.GOLD)))
        ),
        ["a step of the road"] = new(
            static world => world.PlayerInLobby(change: static record => record.UserCosts.Costs[(int)E_COST.NOVA] = 20),
            static player => player.Click("Road").Wait(1).Click("RoadReward1").Wait(1.5f).TapThroughRewards(),
            NothingOrAll(Wealth)
        ),
        ["a premium step of the road"] = new(
            static world =>
                world.PlayerInLobby(
                    E_CAMP.DEVIL,
                    static record =>
                        (record.UserCosts.Costs[(int)E_COST.NOVA], record.AcheivementInfoes.IsPremium) = (20, true)
                ),
            static player => player.Click("Road").Wait(1).Click("RoadPremium1").Wait(1.5f).TapThroughRewards(),
            NothingOrAll(Wealth)
        ),
        ["a mail"] = new(
            static world =>
            {
                // The key is the one that the check looks up in MailDatas. Wealth and that entry
                // are compared as a pair, so a reward without its matching record fails.
                world.Server.Set(
                    DatabaseId.Mail,
                    "gift",
                    """{ "Title_EN": "A gift", "Reward_1": { "rewardType": 3, "id": 0, "quantity": 70 } }"""
                );
                return world.PlayerInLobby().OpenFromMenu(E_LOBBY_MENU.MAIL).Click("A gift");
            },
            static player => player.Click("mail_claim").Wait(1).TapThroughRewards(),
            NothingOrAll(static account => (Wealth(account), account.MailDatas.ContainsKey("gift")))
        ),
        ["a box of the quest pass"] = new(
            static world =>
                world
                    .PlayerInLobby(change: static record => record.SeedQuests(4, 0, 1, 1))
                    .Click("QuestPass", "Quest3", "Quest3", "Quest2")
                    .Wait(2),
            static player => player.Click("Reward1").TapThroughRewards(),
            NothingOrAll(static account => (Wealth(account), string.Join(",", account.QuestInfoes.RecivedRewards)))
        ),
        ["the season's rewards"] = new(
            static world =>
            {
                // The panel is visited while the season still runs, so that the season ends for a
                // player who has already seen it.
                var player = world.PlayerInLobby(E_CAMP.ANGEL, static record => record.SeedSeason(1500));
                player.Click("Battle").Wait(1);
                // Ten days match RegularSeasonDays in this journey's settings; change the two
                // together, or the text awaited next may not appear.
                world.Clock.Advance(TimeSpan.FromDays(10));
                return player.WaitForText("The war is over. See how your camp fared!");
            },
            static player =>
            {
                player.Click("SeasonResult").WaitForText("The war ended in a draw.");
                // Taps until the reward button can be clicked, at most 20 times with half a second
                // after each, so about 10 seconds in all.
                for (var tap = 0; tap < 20 && !player.CanClick("season_get_reward"); tap++)
                    player.ClickAt(new Vector2(960, 540)).Wait(0.5f);
                player.Click("season_get_reward").TapThroughRewards();
            },
            // The rewards come once; the move into the next season may wait for the next visit of the panel.
            NothingOrAll(static account => Wealth(account)),
            new ServerSettings { RegularSeasonDays = 10, PreseasonDays = 2 }
        ),
    };

    /// <summary>What the player owns, spelled out so that two accounts compare by value.</summary>
    private static string Wealth(UserInfoes account) =>
        string.Join(
            " ",
            [
                .. Enum.GetValues<E_COST>().Where(cost => cost < E_COST.END).Select(cost => $"{Held(account, cost)}"),
                .. account.BowInfoes.Concat(account.SkillInfoes).Select(card => $"{card.ID}x{card.TotalQuantity}"),
                .. account.UserCosts.SealedStoneInfoes.Costs.Select(stones => $"{stones}"),
                $"{account.UserCosts.SealedStoneInfoes.SealedStones}",
                .. account.AcheivementInfoes.RecivedRewards,
            ]
        );

    /// <summary>The journey either changed nothing that <paramref name="outcome"/> sees, or all that it does unharmed.</summary>
    private static Action<UserInfoes, UserInfoes, UserInfoes> NothingOrAll<T>(Func<UserInfoes, T> outcome) =>
        (before, clean, after) =>
        {
            // Outcomes are compared as text, so they must print their values. A bare list would
            // print only its type name and hide each difference, which is why Wealth and the quest
            // journey join theirs into strings.
            var (was, whole, now) = ($"{outcome(before)}", $"{outcome(clean)}", $"{outcome(after)}");
            // Guards the next assertion: if the clean walk changed nothing, an untouched account
            // would pass as complete.
            Assert.NotEqual(was, whole);
            // With step and gold going from (3, 0) to (4, 100), both of these pass, while (4, 0)
            // and (3, 100) are half done and fail.
            Assert.True(now == was || now == whole, $"Before: {was}\nWithout a fault: {whole}\nAfter it: {now}");
        };

    /// <summary>
    /// Hands out the account's own entry, not a copy, because the hunt's preparation sets the
    /// starting step through it.
    /// </summary>
    private static HuntInfo WolfIn(UserInfoes account) => account.HuntInfoes.EnemyList[(int)Wolf];

    /// <summary>
    /// Sums over the kinds of stone, so the match check sees how many came but not which.
    /// </summary>
    private static int Stones(UserInfoes account) => account.UserCosts.SealedStoneInfoes.Costs.Sum();

    private static int Held(UserInfoes account, E_COST currency) => account.UserCosts.GetCost(currency);

    /// <summary>
    /// Positive when the balance fell: 500 before and 300 after give 200. A gain counts as negative
    /// and would offset spending in the other currency.
    /// </summary>
    private static int Spent(UserInfoes before, UserInfoes after, E_COST currency) =>
        Held(before, currency) - Held(after, currency);

    /// <summary>
    /// Counts wins as well as losses, so a match booked as both would add 2 and break the range
    /// check.
    /// </summary>
    private static int Games(UserInfoes account) => account.PlayerInfo.TotalWin + account.PlayerInfo.TotalLose;
}
