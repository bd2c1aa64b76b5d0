using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class RejoinedMatchTests
{
    [Fact]
    public void A_dropped_master_comes_back_on_its_own_side_with_the_same_health_and_clock()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (dropper, stayer) = world.Duel();
        stayer.HoldFire();
        dropper.HoldFire().Wait(3).Hurt(300).Wait(0.5f).Run(RoomClient.Disconnect);

        stayer.RunUntil(() => Foe.Type == E_SKIN.DISCONNECTED);
        dropper.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }).HoldFire();
        Assert.Equal(E_SKIN.DISCONNECTED, dropper.Get(() => Me.Type));
        world.RunUntil(() => dropper.IsFighting && stayer.IsFighting);

        Assert.Equal((stayer.FoeHp, stayer.Hp), (dropper.Hp, dropper.FoeHp));
        Assert.Equal(stayer.MatchClock, dropper.MatchClock, tolerance: 0.3f);
        Assert.True(dropper.Position.X < 0 && dropper.OwnArcherOnScreen.X < 0.5f);
        Assert.All(
            [dropper, stayer],
            player => Assert.True(player.Get(() => Time.Scale == 1 && !InGameMode.Instance.IsAI))
        );

        stayer.Fall().Wait(0.5f);
        Assert.Equal((true, false), (dropper.HasWon, stayer.HasWon));
    }
}
