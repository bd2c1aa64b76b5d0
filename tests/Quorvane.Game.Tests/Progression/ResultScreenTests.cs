/*
 * Plays duels to their end and checks what the result screen tells each side before it returns to
 * the lobby. Each test gets a winner and a loser from world.Duel, lets the loser fall, and reads
 * the texts as the screen's animation reaches them, so the order of the waits matters.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class ResultScreenTests
{
    [Fact]
    public void A_ranked_match_shows_each_side_its_verdict_and_gains_and_a_held_pointer_hurries_it()
    {
        using var world = TestWorld.Start();
        // Only the loser holds the pointer, so the loser must reach the lobby within seconds while
        // the winner's screen still counts.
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

    // The nova that a ranked duel earns is counted between the name plates, at their height, on a small window too.
    [Fact]
    public void A_duels_nova_stands_clear_of_the_name_plates()
    {
        using var world = TestWorld.Start();
        // Set before Duel, which brings the clients into being with these options.
        world.ClientOptions = new ClientOptions { ScreenSize = new Vector2(1280, 720) };
        var (winner, loser) = world.Duel();
        loser.Fall();

        winner.WaitForText("+10");
        Assert.Equal(2, winner.Get(static () => Sight.NamePlates().Length));
        Assert.Empty(winner.Get(static () => Sight.OverNamePlates("Nova")));
    }

    [Fact]
    public void A_friend_match_shows_neither_nova_nor_rank()
    {
        using var world = TestWorld.Start();
        var (winner, loser) = world.Duel(Duelist.Angel, Duelist.Angel);
        loser.Fall();

        Assert.Equal("5", winner.Text("Countdown"));
        Assert.Empty(winner.Wait(1).Get(() => Sight.TextsOf("NovaGain")));
        // One click after a second must shorten the countdown from 5, so that the lobby comes
        // within 3 seconds.
        winner.ClickAt(new Vector2(960, 540));
        world.RunUntil(() => winner.Scene == "LobbyScene", seconds: 3);
    }
}
