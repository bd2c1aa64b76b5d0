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
        Assert.Equal(["Neither camp has a buff", "-"], angel.Get(() => Sight.TextsOf("SeasonBuff")));

        // An even war: the middle pin and the marker warn the angels and encourage the devils.
        Assert.Equal("WWRRR R", Lights(angel));
        Assert.Equal("WWWRR W", Lights(devil));

        devil.Await(() => SeasonMgr.SetSeasonBattleResult(false, true, false, 1000, 1000));
        angel.ReloadLobby().Wait(1);
        devil.ReloadLobby().Wait(1);

        Assert.Equal(["Camp War", "0.0%", "100.0%"], Shares(angel));
        Assert.Equal(["Your camp trails: more critical hits", "+25%"], angel.Get(() => Sight.TextsOf("SeasonBuff")));
        Assert.Equal(["Your camp leads: stones for each win", "+5"], devil.Get(() => Sight.TextsOf("SeasonBuff")));
        Assert.Equal("RRRRR R", Lights(angel));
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
                record.SeasonData = new()
                {
                    SeasonNum = 1,
                    Score = 1500,
                    BestScore = 1500,
                };
                record.HuntInfoes.EnemyList[2].Step = 9;
            }
        );
        var soulStones = player.StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE);
        player.Click("Battle").Wait(1);

        world.Clock.Advance(TimeSpan.FromDays(10));
        player.WaitForText("The war is over. See how your camp fared!");
        player.Click("SeasonResult").WaitForText("The war ended in a draw.");
        player.Wait(1).ClickAt(new Vector2(960, 540)).Wait(0.5f).ClickAt(new Vector2(960, 540)).Wait(0.5f);
        player.ClickAt(new Vector2(960, 540)).Wait(1).Click("season_get_reward").TapThroughRewards().Wait(1);

        var stored = player.AssertMemoryMatchesStore().StoredAccount();
        Assert.True(stored.SeasonData is { SeasonNum: 2, Score: 1500 });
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
        world.RunUntil(() => player.StoredAccount().SeasonData.SeasonNum == 3, seconds: 10);
        Assert.Equal(750, player.Wait(1).AssertMemoryMatchesStore().StoredAccount().SeasonData.Score);
        player.WaitForText("The war begins!").Press(Key.Escape).Wait(0.5f);
        Assert.True(player.Shows("The war begins!"));
        Assert.False(player.ClickAt(new Vector2(960, 540)).Wait(1).Shows("The war begins!"));
    }

    /// <summary>The title and the two per cents; the countdown changes with the clock.</summary>
    private static string[] Shares(TestClient player) =>
        [.. player.Get(() => Sight.TextsOf("SeasonCard")).Where(text => !text.EndsWith("left"))];

    /// <summary>The five pins, then the marker: R for red, W for white.</summary>
    private static string Lights(TestClient player) =>
        player.Get(() =>
        {
            var bar = Scenes.FindAll<UI_SeasonProgress>().Single();
            var pins = string.Concat(bar.Pins.Select(pin => Letter(pin.Light.Color)));
            return $"{pins} {Letter(bar.IndicatorLight.Color)}";
        });

    private static char Letter(Color color) => color == UI_SeasonProgress.Red ? 'R' : 'W';

    private static string BuffIcon(TestClient player) =>
        player.Get(() => Scenes.FindAll<Image>().Single(image => image.Object.Name == "BuffIcon").Sprite!.Name);
}
