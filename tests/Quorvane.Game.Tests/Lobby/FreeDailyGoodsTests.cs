using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class FreeDailyGoodsTests
{
    /// <summary>
    /// The free goods are one a day, so each try is in a new world, on lines of its own. The last lobby stays open for
    /// longer than a loaded video lives.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 40, 0)]
    [InlineData(3, 120, 0)]
    [InlineData(4, 80, 0)]
    [InlineData(5, 20, 61)]
    public void The_free_goods_of_the_day_play_their_video_at_the_first_try(int seed, int delayMs, int idleMinutes)
    {
        using var world = TestWorld.Start(delayMs: delayMs, jitterMs: delayMs / 4, seed: seed);
        var player = world.PlayerInLobby().Wait(idleMinutes * 60);

        player.Click("Shop", "DAILY_STORES").Wait(1.2f).Click("Daily1", "Buy", "confirm").Wait(6);
        player.Click("video_claim").TapThroughRewards();
        Assert.True(player.StoredAccount().ShopData.CurrentDailyStore[0].IsPurchase);
        Assert.False(player.Shows("Free"));
    }
}
