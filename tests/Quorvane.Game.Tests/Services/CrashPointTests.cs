using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// Kills the game after each request and each write that a journey makes, starts it again, and checks that nothing
/// was paid for twice or lost on the way, and that the account still loads.
/// </summary>
public sealed class CrashPointTests
{
    private const int SoulStonesInFirstPack = 150;

    public static TheoryData<string> JourneyNames => [.. Journeys.Keys];

    private static readonly Dictionary<string, Journey> Journeys = new()
    {
        ["a paid purchase"] = new(
            static world => world.PlayerInLobby(),
            static player =>
                player.Click("Shop").Click("RESOURCE").Wait(1.2f).Click("SoulStones1", "confirm").TapAnyRewards(10),
            static (before, after) =>
                Assert.Equal(Held(before, E_COST.SOULSTONE) + SoulStonesInFirstPack, Held(after, E_COST.SOULSTONE))
        ),
        ["a card of the daily store"] = new(
            static world => world.PlayerInLobby(change: record => record.AddCosts(E_COST.GOLD, 5000)),
            static player =>
                player.Click("Shop").Click("DAILY_STORES").Wait(1.2f).Click("Daily2", "Buy").TapAnyRewards(10),
            static (before, after) =>
            {
                var bought = after.ShopData.CurrentDailyStore.Where(item => item.IsPurchase && item.RealCost > 0);
                var price = (int)Assert.Single(bought.DefaultIfEmpty(new ShopInfo())).RealCost;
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
                        record.AddCosts(E_COST.GOLD, 100_060);
                        record.BowInfoes.Add(new(100, 13, 2377));
                    }
                ),
            static player => player.Click("Bows", "Card100", "Info").Wait(1).Click("Upgrade").Wait(2),
            static (before, after) =>
            {
                var raised = Upgrade(after) - Upgrade(before);
                Assert.InRange(raised, 0, 1);
                Assert.Equal(raised == 1, Held(after, E_COST.GOLD) < Held(before, E_COST.GOLD));
            }
        ),
        ["a match's end"] = new(
            static world =>
            {
                var player = world.PlayerInLobby();
                player.Run(static () => Duels.Matchmaker.OnClickPVPButton_AI());
                world.RunUntil(() => player.IsFighting);
                return player.Wait(3);
            },
            static player => player.Fall().WaitForLobby(),
            static (before, after) => Assert.InRange(Games(after) - Games(before), 0, 1)
        ),
    };

    [Theory]
    [MemberData(nameof(JourneyNames))]
    public void A_kill_after_any_request_or_write_neither_pays_twice_nor_loses_what_was_paid(string name)
    {
        var journey = Journeys[name];
        var steps = CountSteps(journey);
        Assert.True(steps > 0, $"{name} asks nothing of the server.");

        // Each step has a world of its own, so they can all be tried at once.
        Parallel.For(
            1,
            steps + 1,
            step =>
            {
                try
                {
                    KillAfter(journey, step);
                }
                catch (Exception failure)
                {
                    throw new InvalidOperationException(
                        $"Killed after step {step} of {steps}: {failure.Message}",
                        failure
                    );
                }
            }
        );
    }

    private static int CountSteps(Journey journey)
    {
        using var world = TestWorld.Start();
        var player = journey.Prepare(world);
        var before = Steps(world);
        journey.Walk(player);
        player.Wait(5).StoredAccount();
        return Steps(world) - before;
    }

    private static void KillAfter(Journey journey, int step)
    {
        using var world = TestWorld.Start();
        var player = journey.Prepare(world);
        var before = player.StoredAccount();
        var killAt = Steps(world) + step;
        var killed = false;
        world.Stepped += () =>
        {
            if (!killed && Steps(world) >= killAt)
                (killed, _) = (true, Kill(player));
        };

        try
        {
            journey.Walk(player);
            player.Wait(5);
        }
        catch (Exception) when (killed)
        {
            // The journey went on clicking in a game that was no longer there.
        }

        Assert.True(killed, $"The journey made fewer than {step} requests and writes this time.");
        var restarted = world.Launch(player.Profile).EnterLobby().TapAnyRewards(10).TapAnyRewards(5);
        journey.Check(before, restarted.StoredAccount());
        restarted.AssertMemoryMatchesStore();
    }

    private static bool Kill(TestClient player)
    {
        player.Kill();
        return true;
    }

    private static int Steps(TestWorld world) => world.Server.Calls.Count + world.Server.Writes.Count;

    private static int Held(UserInfoes account, E_COST currency) => account.UserCosts.GetCost(currency);

    private static int Spent(UserInfoes before, UserInfoes after, E_COST currency) =>
        Held(before, currency) - Held(after, currency);

    private static int Upgrade(UserInfoes account) => account.BowInfoes.Single(card => card.ID == 100).Upgrade;

    private static int Games(UserInfoes account) => account.PlayerInfo.TotalWin + account.PlayerInfo.TotalLose;

    private sealed record Journey(
        Func<TestWorld, TestClient> Prepare,
        Action<TestClient> Walk,
        Action<UserInfoes, UserInfoes> Check
    );
}
