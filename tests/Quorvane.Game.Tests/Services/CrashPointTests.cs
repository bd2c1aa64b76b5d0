using Quorvane.Server;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// Breaks a journey at each of its requests and writes in turn: the game is killed after it, or the request fails on
/// the way, or the server dies before or after carrying it out. Then whatever died starts again, and nothing may have
/// been paid for twice or lost on the way, and the account must still load.
/// </summary>
public sealed class CrashPointTests
{
    /// <summary>Faults that the client sees in the same way: the request is not carried out and it learns so.</summary>
    private static readonly Fault[] NotCarriedOut = [Fault.Refuse, Fault.LoseRequest, Fault.Crash];

    /// <summary>
    /// The ways in which steps go wrong: which of a journey's steps, given their count, and how; null for a kill of the
    /// game just after the step. A request that is carried out but never answered is the one that can pay twice, so
    /// every step meets it; one that is not carried out is tried at the first, the middle and the last step.
    /// </summary>
    private static readonly Dictionary<string, (Func<int, int[]> Steps, Func<int, Fault?> At)> Faults = new()
    {
        ["the game is killed after"] = (Every, static _ => null),
        ["the server dies after carrying out"] = (Every, static _ => Fault.CrashAfterCommit),
        ["the server refuses, the connection drops or the server dies before"] = (
            static total => [.. new[] { 1, (total + 1) / 2, total }.Distinct()],
            static step => NotCarriedOut[step % NotCarriedOut.Length]
        ),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var journey in CrashJourneys.All.Keys)
        {
            foreach (var fault in Faults.Keys)
                cases.Add(journey, fault);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_step_neither_pays_twice_nor_loses_what_was_paid(string journeyName, string faultName)
    {
        var (journey, (stepsOf, faultAt)) = (CrashJourneys.All[journeyName], Faults[faultName]);
        var clean = WalkWithout(journey);
        Assert.True(clean.Steps.Total > 0, $"{journeyName} asks nothing of the server.");

        // Each step has a world of its own, so they can all be tried at once.
        Parallel.ForEach(
            stepsOf(clean.Steps.Total),
            step =>
            {
                try
                {
                    Break(journey, faultAt(step), clean, step);
                }
                catch (Exception failure)
                {
                    throw new InvalidOperationException(
                        $"At step {step} of {clean.Steps}, {faultAt(step)?.ToString() ?? "killed"}: {failure.Message}",
                        failure
                    );
                }
            }
        );
    }

    private static int[] Every(int total) => [.. Enumerable.Range(1, total)];

    private static (Steps Steps, UserInfoes After) WalkWithout(CrashJourney journey)
    {
        using var folder = new ScratchFolder();
        using var world = Start(journey, folder);
        var player = journey.Prepare(world);
        var before = Steps.Of(world);
        journey.Walk(player);
        var after = player.Wait(5).StoredAccount();
        return (Steps.Of(world) - before, after);
    }

    private static void Break(CrashJourney journey, Fault? fault, (Steps Steps, UserInfoes After) clean, int step)
    {
        using var folder = new ScratchFolder();
        using var world = Start(journey, folder);
        var player = journey.Prepare(world);
        var before = player.StoredAccount();
        var start = Steps.Of(world);
        var broken = fault is null
            ? KillAfter(world, player, start.Total + step)
            : FailAt(world, fault.Value, start, clean.Steps, step);

        // A failed request may be worth an error in the log; what the account holds afterwards is what counts here.
        player.ExpectsErrors = true;
        try
        {
            journey.Walk(player);
            player.Wait(5);
        }
        catch (Exception) when (broken())
        {
            // The journey went on clicking in a game that was gone, or that showed why it could not go on.
        }

        Assert.True(broken(), $"The journey made fewer than {step} requests and writes this time.");
        if (!player.HasBeenKilled)
            player.TakeErrors();
        var restarted = (player.HasBeenKilled ? world.Launch(player.Profile) : player.Restart())
            .EnterLobby()
            .TapAnyRewards(10)
            .TapAnyRewards(5);
        journey.Check(before, clean.After, restarted.StoredAccount());
        restarted.AssertMemoryMatchesStore();
    }

    private static Func<bool> KillAfter(TestWorld world, TestClient player, int killAt)
    {
        var killed = false;
        world.Stepped += () =>
        {
            if (!killed && Steps.Of(world).Total >= killAt)
                (killed, _) = (true, Kill(player));
        };
        return () => killed;
    }

    /// <summary>Fails the step'th request of the clean journey: first its calls, then its writes.</summary>
    private static Func<bool> FailAt(TestWorld world, Fault fault, Steps start, Steps clean, int step)
    {
        var (plan, number) =
            step <= clean.Calls
                ? (world.Server.Calls, start.Calls + step)
                : (world.Server.Writes, start.Writes + step - clean.Calls);
        plan.FailAt(number, fault);
        return () => plan.Count >= number;
    }

    private static bool Kill(TestClient player)
    {
        player.Kill();
        return true;
    }

    private static TestWorld Start(CrashJourney journey, ScratchFolder folder) =>
        TestWorld.Start(settings: (journey.Settings ?? new ServerSettings()) with { DataFolder = folder.Root });

    private readonly record struct Steps(int Calls, int Writes)
    {
        public int Total => Calls + Writes;

        public static Steps Of(TestWorld world) => new(world.Server.Calls.Count, world.Server.Writes.Count);

        public static Steps operator -(Steps after, Steps before) =>
            new(after.Calls - before.Calls, after.Writes - before.Writes);

        public override string ToString() => $"{Total} ({Calls} calls, {Writes} writes)";
    }
}
