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
