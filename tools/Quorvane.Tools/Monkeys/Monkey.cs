/*
 * Plays one life of random actions in a world of its own, with the seed deciding the kind of
 * player and every roll of the Paws. Live repeats a cycle of reviving the client if it quit,
 * acting once and collecting errors, and at intervals GoHome checks that the lobby can still be
 * reached. Restarts may hand back another client, so the helpers return the one to go on with.
 * Findings go to the shared report, and the counters are read once the life is over.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Monkeys;

/// <summary>One player who does anything at all, and now and then has to find the way back to the lobby.</summary>
internal sealed class Monkey(int seed, Report report)
{
    /// <summary>
    /// A life of 1000 steps thus looks for the way home 8 times.
    /// </summary>
    private const int StepsBetweenWaysHome = 125;

    private readonly Paws paws = new(new SeededRng(seed));

    public int Steps { get; private set; }
    public int Errors { get; private set; }
    public int Stuck { get; private set; }
    public IEnumerable<string> ControlsClicked => paws.ControlsClicked;

    public void Live(int steps)
    {
        try
        {
            using var world = TestWorld.Start(seed: seed);
            var player = Begin(world);
            while (Steps < steps)
            {
                player = Awake(player);
                paws.ActAtRandom(player);
                if (++Steps % StepsBetweenWaysHome == 0)
                    player = GoHome(player);
                NoteErrors(player.TakeErrors());
            }
        }
        catch (Exception failure)
        {
            // An exception ends the life early. It counts as one error, and Steps keeps the number
            // reached.
            NoteErrors([failure.ToString()]);
        }
    }

    /// <summary>Lives take turns: two rich players, a poor one with the lobby's tutorials ahead, and a new one.</summary>
    private TestClient Begin(TestWorld world)
    {
        // The camp changes every four seeds and the kind of player with each one: seed 5 gives
        // camp 1 and the poor player, as 5 / 4 % 2 is 1 and 5 % 4 is 1.
        var camp = (E_CAMP)(seed / 4 % 2);
        return (seed % 4) switch
        {
            0 => world.Launch(),
            1 => world.LaunchAs(camp, static record => record.ClearTutorials.RemoveAll(tutorial => tutorial > 0)),
            _ => world.LaunchAs(camp, Enrich),
        };
    }

    private static void Enrich(UserInfoes record)
    {
        // The tables are loaded here because their rows are listed below to choose the cards.
        Entity.LoadDataBase(ENTITY_TYPE.BowTable);
        Entity.LoadDataBase(ENTITY_TYPE.SkillTable);
        record.AddCosts(E_COST.GOLD, 200_000);
        record.AddCosts(E_COST.SOULSTONE, 20_000);
        record.AddCosts(E_COST.NOVA, 400);
        foreach (var bow in BowTable.GetList().Where(_ => Rng.Chance(0.6f)))
            record.AddBowInfo(bow.Id, Rng.Range(1, 200));
        foreach (var skill in SkillTable.GetList().Where(_ => Rng.Chance(0.6f)))
            record.AddSkillInfo(skill.Id, Rng.Range(1, 200));
    }

    /// <summary>Starts the game again if it was told to quit.</summary>
    private TestClient Awake(TestClient player)
    {
        if (player.HasQuit)
            player = Restart(player);
        player.ExpectsErrors = true;
        return player;
    }

    private TestClient Restart(TestClient player)
    {
        // Errors are collected before the restart, so that those of the old run are not lost with
        // it.
        NoteErrors(player.TakeErrors());
        return player.Restart();
    }

    private TestClient GoHome(TestClient player)
    {
        for (var attempt = 0; attempt < Paws.MostStepsHome; attempt++)
        {
            player = Awake(player);
            // The lobby must hold for 3 more seconds, so that one seen in passing doesn't count as
            // home.
            if (player.Get(IsHome) && player.Wait(3).Get(IsHome))
                return player.AssertMemoryMatchesStore();
            paws.HeadForTheExit(player);
        }

        // No move led home, so the scene is kept as a picture and the life goes on after a
        // restart.
        Stuck++;
        var picture = Path.Combine(Path.GetTempPath(), $"quorvane-stuck-{seed}-{Steps}.png");
        report.Problem($"{Where}: {player.SavePng(picture).World.Failure($"stuck, see {picture}").Message}");
        return Restart(player);
    }

    /// <summary>
    /// Home means a ready lobby that accepts Escape, with no scene loading, time at normal speed
    /// and "Battle" in reach.
    /// </summary>
    private static bool IsHome() =>
        LobbyScene.InstanceLobby is { IsReady: true, IsEscapeLocked: false }
        && !SceneLoading.IsRuning
        && Time.Scale == 1
        && Reach.Find("Battle") is not null;

    private string Where => $"life {seed}, step {Steps}, after {string.Join(", ", paws.LastActions)}";

    private void NoteErrors(string[] errors)
    {
        // Repeated errors all count but are reported once: three equal texts add 3 to Errors and
        // one problem.
        Errors += errors.Length;
        foreach (var error in errors.Distinct())
            report.Problem($"{Where}: {error}");
    }
}
