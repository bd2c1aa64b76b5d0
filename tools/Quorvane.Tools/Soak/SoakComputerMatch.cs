using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded match of a player who presses keys at random against the computer.</summary>
internal static class SoakComputerMatch
{
    private const float LongestFight = 300;

    /// <summary>Answers what was played. Throws if it never ends, or leaves the account other than it should.</summary>
    public static string Play(int seed, LinkQuality link)
    {
        using var world = TestWorld.Start(seed: seed);
        world.Link = link;
        var dice = new SeededRng(seed);
        var camp = dice.Range(0, 2) == 0 ? Duelist.Angel : Duelist.Devil;
        var duelist = SoakMatch.Draw(camp, dice);
        var player = world.DuelComputer(duelist);
        var opponent = player.Get(static () => $"{Fighting.Foe.UserInfoes.userName} of the {Fighting.Foe.Camp}s");
        if (!player.Get(static () => InGameMode.Instance.IsOtherAI))
            throw world.Failure("The match has no computer in it.");

        var (record, seconds) = (player.StoredAccount().PlayerInfo, 0f);
        var before = record.TotalWin + record.TotalLose;
        var hands = new KeyMasher(player, dice);
        for (; player.HasWon is null; seconds += TestWorld.FrameSeconds)
        {
            if (seconds > LongestFight)
                throw world.Failure("The match never ended.");

            hands.Act();
            world.Step();
        }

        var isWon = player.HasWon == true;
        var stored = player.WaitForLobby().AssertMemoryMatchesStore().StoredAccount().PlayerInfo;
        return stored.TotalWin + stored.TotalLose == before + 1
            ? $"{SoakMatch.Describe(duelist)} {(isWon ? "beat" : "lost to")} {opponent} in {seconds:0} s over {link}"
            : throw world.Failure("The match against the computer was not recorded once.");
    }
}
