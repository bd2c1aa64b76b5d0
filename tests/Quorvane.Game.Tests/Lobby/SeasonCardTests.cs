/*
 * Follows a camp war through the lobby: the card with both camps' shares, the buffs, the end of
 * the season with its rewards, and the truce before the next war. Seasons are shortened by the
 * world's settings and ended by moving the clock while the panel is open. The tests then check
 * that rewards are paid once and that memory agrees with the store, even if a step in between
 * fails. Shares, Lights and BuffIcon turn the season's widgets into short texts to compare. The
 * test of RewardDataToInfo needs no world, as it calls the conversion directly.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class SeasonCardTests
{
    [Fact]
    public void A_ranked_win_between_two_people_moves_both_lobbies_cards_and_buffs()
    {
        using var world = TestWorld.Start();
        var angel = world.PlayerInLobby(E_CAMP.ANGEL).Wait(1);
        var devil = world.PlayerInLobby(E_CAMP.DEVIL).Wait(1);
        Assert.Equal(["Camp War", "50.0%", "50.0%"], Shares(angel));
        Assert.Equal(["Neither camp has a buff"], angel.Get(() => Sight.TextsOf("SeasonBuff")));

        // An even war: the middle pin and the marker warn the angels and encourage the devils.
        Assert.Equal("WWRRR R", Lights(angel));
        Assert.Equal("WWWRR W", Lights(devil));

        // The second argument is true for a win. One win is enough to move the shares from 50.0%
        // each to 0.0% and 100.0%, since no other duel counts in this new world.
        devil.HasFoughtDuels().Await(() => SeasonMgr.SetSeasonBattleResult(false, true, false, 0, 0));
        // Both lobbies are loaded again before their cards are read, so the angel learns of a
        // result that another client reported.
        angel.ReloadLobby().Wait(1);
        devil.ReloadLobby().Wait(1);

        Assert.Equal(["Camp War", "0.0%", "100.0%"], Shares(angel));
        Assert.Equal(["Your camp trails: more critical hits", "+25%"], angel.Get(() => Sight.TextsOf("SeasonBuff")));
        Assert.Equal(["Your camp leads: dimension stones per win", "+5"], devil.Get(() => Sight.TextsOf("SeasonBuff")));
        Assert.Equal("RRRRR R", Lights(angel));
        // Both camps see the same icon, the one of the leading devils; only the text beside it
        // differs with the viewer's camp.
        Assert.Equal("icon_buff_devil_5", BuffIcon(angel));
        Assert.Equal("icon_buff_devil_5", BuffIcon(devil));

        Assert.True(angel.Click("Season").Wait(1).CanClick("QuickMatch"));
    }

    [Fact]
    public void A_season_that_ends_with_the_panel_open_leads_through_its_result_and_rewards_once()
    {
        using var world = TestWorld.Start(settings: new() { RegularSeasonDays = 10, PreseasonDays = 2 });
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            static record =>
            {
                // The rating of 1500 equals that of the opponents below, and the hunt's step of 9
                // makes its return to 1 visible when the season is paid.
                record.SeedSeason(1500);
                record.HuntInfoes.EnemyList[2].Step = 9;
            }
        );
        var soulStones = player.StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE);

        // Two wins and a loss: the best streak is 2 and the current one 0.
        player
            .HasFoughtDuels(3)
            .Await(static async () =>
            {
                await SeasonMgr.SetSeasonBattleResult(false, true, false, 1500, 1500);
                await SeasonMgr.SetSeasonBattleResult(false, true, false, 1520, 1500);
                await SeasonMgr.SetSeasonBattleResult(false, false, false, 1540, 1500);
            });
        // Taken after the three duels and before the season ends, because the checks below compare
        // later scores with it.
        var score = player.StoredAccount().SeasonData.Score;
        player.Click("Battle").Wait(1);

        world.Clock.Advance(TimeSpan.FromDays(10));
        player.WaitForText("The war is over. See how your camp fared!");
        player.Click("SeasonResult").WaitForText("The war ended in a draw.");
        // Taps hurry each page and turn to the next, until the button is there.
        for (var tap = 0; tap < 20 && !player.CanClick("season_get_reward"); tap++)
            player.ClickAt(new Vector2(960, 540)).Wait(0.5f);
        player.Wait(3);
        // Tag4 shows the best streak: the loss came last, so the current streak would read 0 here.
        Assert.Equal("2", player.Text("Tag4"));
        player.Click("season_get_reward").TapThroughRewards().Wait(1);

        var stored = player.AssertMemoryMatchesStore().StoredAccount();
        // The account moves on to season 2, the truce, with its score unchanged; it is halved only
        // when the next war begins.
        Assert.Equal((2, score), (stored.SeasonData.SeasonNum, stored.SeasonData.Score));
        Assert.Equal(1, stored.HuntInfoes.EnemyList[2].Step);
        Assert.True(stored.UserCosts.GetCost(E_COST.SOULSTONE) > soulStones);
        Assert.True(player.Wait(1).CanClick("Battle"));

        // Paid once: the next start goes straight to the lobby, and the truce's panel shows no result.
        player = player.Restart().EnterLobby().Click("Battle").Wait(1.5f);
        Assert.False(player.CanClick("SeasonResult"));
        Assert.Equal(
            stored.UserCosts.GetCost(E_COST.SOULSTONE),
            player.StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE)
        );

        // The truce ends while the panel is open: the next war opens with half the score.
        world.Clock.Advance(TimeSpan.FromDays(2));
        // Nothing is clicked here: the open panel has to notice the end of the truce by itself and
        // store season 3 within 10 seconds.
        world.RunUntil(() => player.StoredAccount().SeasonData.SeasonNum == 3, seconds: 10);
        // The expected score comes from the game's own formula, so the test does not repeat how
        // half of an odd score is rounded.
        Assert.Equal(
            SeasonMgr.GetSeasonScore(score, 1),
            player.Wait(1).AssertMemoryMatchesStore().StoredAccount().SeasonData.Score
        );
        player.WaitForText("The war begins!").Press(Key.Escape).Wait(0.5f);
        // Escape must not close the announcement of the war; the tap in the next line does.
        Assert.True(player.Shows("The war begins!"));
        Assert.False(player.ClickAt(new Vector2(960, 540)).Wait(1).Shows("The war begins!"));
    }

    [Fact]
    public void A_season_paid_but_not_left_is_reloaded_and_its_result_comes_with_the_next_tap()
    {
        using var world = TestWorld.Start(settings: new() { RegularSeasonDays = 10, PreseasonDays = 2 });
        var player = world.PlayerInLobby(E_CAMP.DEVIL, static record => record.SeedSeason(1500));
        var soulStones = player.StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE);
        player.Click("Battle").Wait(1);
        world.Clock.Advance(TimeSpan.FromDays(10));
        player.WaitForText("The war is over. See how your camp fared!");

        // The rewards are paid, but the move into the next season fails: memory learns of the payment all the same.
        world.Server.Reads.Fail("SeasonData/CurrentSeasonNum", times: 100);
        player.Click("SeasonResult").Wait(3);
        Assert.True(player.AssertMemoryMatchesStore().StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE) > soulStones);
        // Many of the 100 failures ordered above may be left. They have to go before the next tap,
        // or the move into the next season would fail again.
        world.Server.Reads.Clear();

        // The same button now leads to the result, though the rewards were paid before: an earlier
        // payment must not cost the player the result pages.
        player.Click("SeasonResult").WaitForText("The war ended in a draw.");
        for (var tap = 0; tap < 20 && !player.CanClick("season_get_reward"); tap++)
            player.ClickAt(new Vector2(960, 540)).Wait(0.5f);
        player.Click("season_get_reward").Wait(1);
        var stored = player.AssertMemoryMatchesStore().StoredAccount();
        // Season 2 shows that the move which failed before has now been made, and that the payment
        // was not lost on the way.
        Assert.True(stored.SeasonData.SeasonNum == 2 && stored.UserCosts.GetCost(E_COST.SOULSTONE) > soulStones);
    }

    [Fact]
    public void A_seasons_rewards_show_stones_by_kind_first_and_skip_an_empty_bundle()
    {
        // A stone carries a bow as its content, which must not appear in the result: the stone
        // itself is shown, not what is inside.
        RewardData Stone(E_SEALED_STONE kind) =>
            new() { sealedStoneType = kind, listRewardData = [new(E_REWARD_TYPE.BOW, 101, 1)] };
        RewardData Gold(params RewardInfo[] entries) => new() { listRewardData = [.. entries] };

        // The kinds come mixed and SKILL_2 twice, with an empty bundle between them, so the input
        // covers sorting, counting and skipping at once.
        var shown = PopupSeasonResult.RewardDataToInfo([
            Stone(E_SEALED_STONE.SKILL_2),
            Gold(new(E_REWARD_TYPE.COST, (int)E_COST.GOLD, 500), new(E_REWARD_TYPE.COST, (int)E_COST.SOULSTONE, 5)),
            Stone(E_SEALED_STONE.NORMAL),
            Gold(),
            Stone(E_SEALED_STONE.SKILL_2),
        ]);

        // NORMAL comes before SKILL_2, and the two SKILL_2 stones become one entry with quantity
        // 2. The gold bundle gives its first entry alone, so the 5 soul stones are not listed, and
        // the empty bundle adds nothing.
        Assert.Equal(
            [
                (E_REWARD_TYPE.SEALED_STONE, (int)E_SEALED_STONE.NORMAL, 1),
                (E_REWARD_TYPE.SEALED_STONE, (int)E_SEALED_STONE.SKILL_2, 2),
                (E_REWARD_TYPE.COST, (int)E_COST.GOLD, 500),
            ],
            shown.Select(info => (info.rewardType, info.id, info.quantity))
        );
    }

    [Fact]
    public void A_sealed_stone_among_the_war_rewards_goes_by_its_own_name_alone()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL).Click("Battle").Wait(1.5f);
        // Makes one array of texts for each visible tile. They are sorted, so the comparison does
        // not depend on the order of the labels in the scene.
        var tiles = player.Get(static () =>
            Scenes
                .FindAll<UI_SeasonRewardIcon>()
                .Where(icon => icon.IsRunning)
                .Select(icon =>
                    icon.GetAllInChildren<Label>().Where(label => label is { IsRunning: true, Text: not "" })
                )
                .Select(labels => labels.Select(label => label.Text).Order().ToArray())
                .ToArray()
        );

        // Exactly one tile may name the stone, and it may hold only that name and the count. A
        // label left over from another kind of reward would make the array longer and fail the
        // test.
        Assert.Equal(["1", "Sealed Stone"], Assert.Single(tiles, texts => texts.Contains("Sealed Stone")));
    }

    /// <summary>The title and the two per cents; the countdown changes with the clock.</summary>
    private static string[] Shares(TestClient player) =>
        [.. player.Get(() => Sight.TextsOf("SeasonCard")).Where(text => !text.EndsWith("left"))];

    /// <summary>The five pins, then the marker: R for red, W for white.</summary>
    private static string Lights(TestClient player) =>
        player.Get(() =>
        {
            // Single demands one progress bar in the scene and fails otherwise, so the lights of a
            // second bar cannot be read by mistake.
            var bar = Scenes.FindAll<UI_SeasonProgress>().Single();
            var pins = string.Concat(bar.Pins.Select(pin => Letter(pin.Light.Color)));
            return $"{pins} {Letter(bar.IndicatorLight.Color)}";
        });

    /// <summary>
    /// Whatever is not exactly the bar's red reads as W, so a W proves only that the light is not
    /// red.
    /// </summary>
    private static char Letter(Color color) => color == UI_SeasonProgress.Red ? 'R' : 'W';

    /// <summary>
    /// Looks the image up by its object's name and needs it to be the only one. A missing icon or
    /// sprite throws here instead of giving an empty name.
    /// </summary>
    private static string BuffIcon(TestClient player) =>
        player.Get(() => Scenes.FindAll<Image>().Single(image => image.Object.Name == "BuffIcon").Sprite!.Name);
}
