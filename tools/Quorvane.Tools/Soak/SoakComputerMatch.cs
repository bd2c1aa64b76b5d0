/*
 * Plays a random duelist against the computer and checks the stored account by its count of
 * finished matches. A match played to its end must add exactly one, and a match lost to a drop
 * must add nothing. Play has an exit for each case: the one inside the loop for a player whom a
 * drop took out of the match, the one after it for a result on the screen.
 */
using Quorvane.Testing.Players;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded match of a player who presses keys at random against the computer; some drop out of it.</summary>
internal static class SoakComputerMatch
{
    private const float LongestFight = 300;

    /// <summary>Answers what was played. Throws if it never ends, or leaves the account other than it should.</summary>
    public static string Play(int seed, LinkQuality link)
    {
        using var world = TestWorld.Start(seed: seed);
        world.Link = link;
        // One sequence of dice serves the camp, the duelist, the moments of the drops and the key
        // presses, in that order. A draw added or moved shifts those after it, and old seeds then
        // play differently.
        var dice = new SeededRng(seed);
        var camp = dice.Range(0, 2) == 0 ? Duelist.Angel : Duelist.Devil;
        var duelist = SoakMatch.Draw(camp, dice);
        var player = world.DuelComputer(duelist);
        // Read while the match is on, since after a drop there may be no foe left to name.
        var opponent = player.Get(static () => $"{Fighting.Foe.UserInfoes.userName} of the {Fighting.Foe.Camp}s");
        if (!player.Get(static () => InGameMode.Instance.IsOtherAI))
            throw world.Failure("The match has no computer in it.");

        var before = Played(player);
        var trouble = new LineTrouble(world, dice);
        var hands = new KeyMasher(player, dice);
        var seconds = 0f;
        for (; player.HasWon is null; seconds += TestWorld.FrameSeconds)
        {
            if (seconds > LongestFight)
                throw world.Failure("The match never ended.");

            // A short cut may pass unnoticed; a longer one, or a kill, ends the match, which is not rejoined.
            if (trouble.IsDue(seconds, isEveryoneFighting: player.IsFighting))
            {
                player = trouble.Drop(player, static () => { });
                // After a kill, Drop answers a newly launched client, so the old hands would press
                // keys for one that is gone.
                hands = new KeyMasher(player, dice);
            }

            if (trouble.Story.Count > 0 && !IsInMatch(player))
            {
                // Checked on each frame after a drop, not just the first, as the player may leave
                // the match later. With 10 matches on record before, 10 must still be there.
                var cost = Played(player.WaitForLobby().AssertMemoryMatchesStore()) - before;
                return cost == 0
                    ? $"{SoakMatch.Describe(duelist)} against {opponent}, {string.Join(", ", trouble.Story)} after {seconds:0} s over {link}, at no cost"
                    : throw world.Failure("Dropping out of a match against the computer cost something.");
            }

            hands.Act();
            world.Step();
        }

        var isWon = player.HasWon == true;
        var after = Played(player.WaitForLobby().AssertMemoryMatchesStore());
        var drops = trouble.Story.Count > 0 ? $", {string.Join(", ", trouble.Story)}" : "";
        return after == before + 1
            ? $"{SoakMatch.Describe(duelist)} {(isWon ? "beat" : "lost to")} {opponent} in {seconds:0} s over {link}{drops}"
            : throw world.Failure("The match against the computer was not recorded once.");
    }

    private static bool IsInMatch(TestClient player) =>
        player.Get(static () => InGameMode.Existing is not null && SceneLoading.CurrentScene == E_SCENE_TYPE.PVPScene);

    /// <summary>
    /// Wins and losses are added up because either result counts as one match: 6 and 4 give 10, and
    /// a win or a loss makes it 11.
    /// </summary>
    private static int Played(TestClient player)
    {
        var record = player.StoredAccount().PlayerInfo;
        return record.TotalWin + record.TotalLose;
    }
}
