using Quorvane.Game.Pve.Opponent;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Balance;

/// <summary>
/// A new account's first quick matches, one after another as a newcomer plays them: the starting bow and deck, no card
/// raised, the nova that the two tutorial fights leave, and each match's rewards kept for the next. The lobby's quick
/// match button finds the opponent, so it is whoever the game brings a newcomer; the player's archer is played by the
/// computer's own controller, at a chance to notice each arrow that stands for how well the player dodges.
/// </summary>
internal sealed record FirstMatches(int Seed, int Evasion, string? Frames = null)
{
    public const int Count = 5;

    /// <summary>
    /// The chance to notice an arrow that stands for a newcomer who watches for arrows and steps aside: the one that the
    /// game's own rules give the computer when it plays someone of the first level. What it notices, it steps out from
    /// under half a second late and to the right spot, which a newcomer does not always find; what it misses, it does
    /// not dodge at all, where a newcomer would sometimes step aside by luck.
    /// </summary>
    public const int DodgingNewcomer = 40;

    // The hunt tutorial's win and the tutorial duel's win, which every account has behind it by its first quick match.
    private const int NovaOfTheTutorials = AchievementTable.NOVA_HUNT_WIN + AchievementTable.NOVA_PVP_WIN;
    private const float LongestFight = 300;
    private const float LongestSearch = 90;

    /// <summary>Each match in order: whether the newcomer won, how long it took, and whom it met.</summary>
    public List<(bool Won, float Seconds, string Opponent)> Results { get; } = [];

    public FirstMatches Play()
    {
        using var world = TestWorld.Start(seed: Seed);
        var camp = Seed % 2 == 0 ? E_CAMP.ANGEL : E_CAMP.DEVIL;
        var player = world.PlayerInLobby(
            camp,
            static record => record.UserCosts.AddCost(E_COST.NOVA, NovaOfTheTutorials)
        );
        for (var match = 0; match < Count; match++)
        {
            player.Click("Battle", "QuickMatch");
            world.RunUntil(() => player.IsFighting, LongestSearch);
            var opponent = player.Get(Describe);
            player.Autoplay(Evasion);
            var frames = Frames is null ? null : new FightFrames(Frames, $"first_{Seed}_match{match + 1}");
            while (player.HasWon is null)
            {
                if (player.MatchClock > LongestFight)
                    throw world.Failure($"Match {match + 1} never ended.");
                world.Step();
                frames?.Take(player);
            }

            frames?.Finish();

            Results.Add((player.HasWon == true, player.MatchClock, opponent));
            player.WaitForLobby().TapAnyRewards(3);
        }

        return this;
    }

    /// <summary>Inside the client: the opponent as the game built it.</summary>
    private static string Describe()
    {
        var foe = DatabaseMgr.Instance.gameData.otherInfoes!;
        var skills = string.Join(' ', foe.skillInfos.Select(static card => SkillTable.Require(card.ID).TypeName));
        var who = GameAIManager.IsTimeOut ? "the computer after a long wait" : "the computer";
        return $"{who} (the newcomer's score {DatabaseMgr.Instance.gameData.myInfoes?.score}), {Foe.HP.MaxHP} HP, {BowTable.Require(foe.bow.ID).TypeName} with {skills}, "
            + $"noticing {Foe.ObjAIController.GetInChildren<AI_Observer>()?.EvasionProbability}%";
    }
}
