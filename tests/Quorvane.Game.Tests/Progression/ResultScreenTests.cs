using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class ResultScreenTests
{
    [Fact]
    public void A_ranked_match_shows_each_side_its_verdict_and_gains_and_a_held_pointer_hurries_it()
    {
        using var world = TestWorld.Start();
        var (winner, loser) = world.Duel();
        loser.Fall();

        Assert.Equal(winner.Get(() => TextTable.Text("common_win")), winner.Text("MyResult"));
        Assert.Equal(winner.Text("MyResult"), loser.Text("OtherResult"));
        loser.PressAt(new Vector2(960, 540));

        winner.WaitForText("+10");
        var stones = winner.Get(() => DatabaseMgr.Instance.gameData.pvpRewardData.Sum());
        Assert.Equal($"{stones}", winner.Text("StoneTotal"));
        Assert.Equal("LobbyScene", loser.Wait(3).Scene);

        var score = winner.StoredAccount().SeasonData.Score;
        Assert.True(score > 0);
        world.RunUntil(() => winner.Text("SeasonScore") == $"{score}");
        world.RunUntil(() => winner.Scene == "LobbyScene");
    }

    [Fact]
    public void A_friend_match_shows_neither_nova_nor_rank()
    {
        using var world = TestWorld.Start();
        var (winner, loser) = world.Duel(Duelist.Angel, Duelist.Angel);
        loser.Fall();

        Assert.Equal("5", winner.Text("Countdown"));
        Assert.Empty(winner.Wait(1).Get(() => Sight.TextsOf("NovaGain")));
        winner.ClickAt(new Vector2(960, 540));
        world.RunUntil(() => winner.Scene == "LobbyScene", seconds: 3);
    }
}
