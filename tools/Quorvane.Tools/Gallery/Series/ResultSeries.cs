/*
 * Shoots the end of a duel from both sides, and the first entry of a new player. Result lets the
 * loser fall and then follows the winner from the crest to the rank panel. FirstEntry launches
 * without an account, picks a devil, has a name refused, and goes back to pick an angel.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

internal static class ResultSeries
{
    [Gallery("result")]
    private static void Result(Studio studio)
    {
        var (winner, loser) = studio.World.Duel(
            Duelist.Angel with
            {
                Change = record => (record.SeasonData.SeasonNum, record.SeasonData.Score) = (1, 95),
            },
            Duelist.Devil
        );
        loser.Fall();
        winner.RunUntil(() => Scenes.Find<ResultIcon>() is not null);
        studio.Shoot(winner, "victory-crest", settle: 2);
        // No further settling, so the loser is shown at the same moment as the winner above.
        studio.Shoot(loser, "defeat-crest", settle: 0);
        studio.Shoot(winner, "victory", settle: 7);
        studio.Shoot(loser, "defeat", settle: 0);
        winner.RunUntil(() => Scenes.Find<UI_ResultRankPanel>() is not null);
        studio.Shoot(winner, "rank-counting", settle: 2.5f);
        studio.Shoot(winner, "rank", settle: 4);
    }

    [Gallery("first-entry")]
    private static void FirstEntry(Studio studio)
    {
        var player = studio.World.Launch();
        // The point itself isn't needed; asking for it makes sure that the choice is on the screen
        // before the shot.
        player.PointOf("DEVIL_F_0");
        studio.Shoot(player, "choice");
        studio.Shoot(player.Click("DEVIL_F_0").Wait(0.6f), "naming");
        studio.Shoot(player.Type("Morgana"), "devil");
        // The mark is added to the name already typed, and that is enough to have it refused.
        studio.Shoot(player.Type("!").Click("confirm").Wait(0.3f), "devil-refused");
        studio.Shoot(player.Click("cancel").Wait(1).Click("ANGEL_M_0"), "angel", settle: 1);
    }
}
