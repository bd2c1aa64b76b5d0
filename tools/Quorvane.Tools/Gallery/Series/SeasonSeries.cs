/*
 * Follows a season from a won duel to the opening of the next one. The winner returns to the lobby
 * and looks at the war and its reward table, with a fresh player for comparison. Then the world's
 * clock is moved on to end the season, and the same winner goes through its result, the truce and
 * the new start. The duel must come first, since the later screens count on it.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The camp war: the season's side of the match panel, its reward table, and a season's end and result.</summary>
internal static class SeasonSeries
{
    /// <summary>
    /// The centre of a screen of 1920 by 1080, for clicks that may land anywhere.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Gallery("seasons")]
    private static void Seasons(Studio studio)
    {
        // The camps count only duels that the rooms saw to their end, so the player wins a real one on the way in.
        var (player, rival) = studio.World.Duel(
            Duelist.Devil with
            {
                Change = static record =>
                    record.SeasonData = new()
                    {
                        SeasonNum = 1,
                        Score = 1650,
                        BestScore = 1720,
                        Win = 13,
                        Lose = 6,
                        Overwhelming = 2,
                        BestWinningStreak = 5,
                    },
            },
            Duelist.Angel with
            {
                Change = static record => record.SeedSeason(1640),
            }
        );
        rival.Fall();
        // The whole world runs on, as the result takes its time before the player is sent back to
        // the lobby. The limit of 60 seconds bounds the wait.
        studio.World.RunUntil(() => player.Scene == nameof(LobbyScene), seconds: 60);
        studio.Shoot(player.WaitForLobby().Wait(1), "lobby");
        studio.Shoot(player.Click("Battle").Wait(1.5f), "war");
        studio.Shoot(player.Click("season_table").Wait(1), "table");
        studio.Shoot(player.Click("season_table_lose").Wait(0.5f), "table-losers");
        player.Click("Back").Wait(0.5f);
        var novice = studio.World.PlayerInLobby(E_CAMP.ANGEL);
        studio.Shoot(novice.Click("Battle").Wait(1.5f), "war-novice");
        studio.Shoot(novice.Click("season_table").Wait(1).Click("season_table_lose").Wait(0.5f), "table-novice");

        // Ends the season while the player sits in the lobby, so the notice must appear without a
        // new sign-in. The text to wait for is read on the client, in the player's own language.
        studio.World.Clock.Advance(TimeSpan.FromDays(28));
        studio.Shoot(player.WaitForText(player.Get(static () => TextTable.Text("season_end"))).Wait(1.5f), "end");
        player.Click("SeasonResult");
        studio.Shoot(player.Wait(3), "camps-arriving");
        // Seven seconds after the result was opened, when the camps' scores have arrived.
        studio.Shoot(player.Wait(4), "camps");
        studio.Shoot(player.ClickAt(Middle).Wait(1.5f), "me-arriving");
        studio.Shoot(player.Wait(6), "me");
        player.Click("season_get_reward").TapThroughRewards().Wait(1);
        studio.Shoot(player.Click("Battle").Wait(1.5f), "truce");
        // With the 28 days above this makes 30, which takes the player past the truce and into the
        // next season.
        studio.World.Clock.Advance(TimeSpan.FromDays(2));
        studio.Shoot(player.WaitForText(player.Get(static () => TextTable.Text("season_initiate"))).Wait(1), "open");
    }
}
