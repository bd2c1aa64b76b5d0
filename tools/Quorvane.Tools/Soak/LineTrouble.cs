using Quorvane.Testing.Players;

namespace Quorvane.Tools.Soak;

/// <summary>
/// The drops that a soaked match suffers: a cut line, or a client killed and started again, at a random moment of the
/// fight. Two at the most, so that the match is still there to come back to.
/// </summary>
internal sealed class LineTrouble(TestWorld world, SeededRng dice)
{
    private const int MostDrops = 2;

    private readonly Queue<float> moments = new(
        Enumerable.Range(0, dice.Range(0, MostDrops + 1)).Select(_ => dice.Range(1f, 30f)).Order()
    );

    /// <summary>What happened to whom, for the match's line in the report.</summary>
    public List<string> Story { get; } = [];

    /// <summary>Whether a drop falls due at this second of the match; one that finds a player away waits.</summary>
    public bool IsDue(float seconds, bool isEveryoneFighting)
    {
        if (!isEveryoneFighting || moments.Count == 0 || moments.Peek() > seconds)
            return false;

        moments.Dequeue();
        return true;
    }

    /// <summary>Takes the player off the line for a while, with the other fighting on, and answers who comes back.</summary>
    /// <param name="stay">Called once a frame while the player is away.</param>
    public TestClient Drop(TestClient player, Action stay)
    {
        var (kills, away) = (dice.Range(0, 2) == 0, dice.Range(0.5f, 8f));
        Story.Add($"{(kills ? "killed" : "cut")} {player.Profile} for {away:0.0} s");
        if (kills)
            player.Kill();
        else
            player.Line.IsCut = true;

        for (var left = away; left > 0; left -= TestWorld.FrameSeconds)
        {
            stay();
            world.Step();
        }

        if (!kills)
        {
            player.Line.IsCut = false;
            return player;
        }

        return world.Launch(player.Profile).TouchToStart();
    }
}
