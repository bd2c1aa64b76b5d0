using Quorvane.Testing.Players;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded hunt, from the lobby and back, by a player who presses keys at random.</summary>
internal static class SoakHunt
{
    private const float LongestFight = 300;

    /// <summary>Answers what was played. Throws if it never ends, or leaves the account other than it should.</summary>
    public static string Play(int seed)
    {
        using var world = TestWorld.Start(seed: seed);
        var dice = new SeededRng(seed);
        var (type, step) = (dice.Range(0, (int)E_HUNT_TYPE.END), dice.Range(HuntInfo.FirstStep, 6));
        var player = world
            .PlayerInLobby(E_CAMP.ANGEL, record => record.HuntInfoes.EnemyList[type].Step = step)
            .StartHunt((E_HUNT_TYPE)type);

        var hands = new KeyMasher(player, dice);
        while (player.HasWon is null)
        {
            if (player.MatchClock > LongestFight)
                throw world.Failure("The hunt never ended.");

            hands.Act();
            world.Step();
        }

        var (isWon, seconds) = (player.HasWon == true, player.MatchClock);
        var stored = player.WaitForLobby().AssertMemoryMatchesStore().StoredAccount();
        return stored.HuntInfoes.EnemyList[type].Step == (isWon ? step + 1 : step)
            ? $"{(E_HUNT_TYPE)type} at step {step}, {(isWon ? "won" : "lost")} in {seconds:0} s"
            : throw world.Failure("The hunt left the wrong step behind.");
    }
}
