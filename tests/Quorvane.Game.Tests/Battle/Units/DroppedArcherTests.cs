/*
 * Drops one client out of a duel and follows its archer on the remaining client, from the husk to
 * the restored figure.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Units;

public sealed class DroppedArcherTests
{
    [Fact]
    public void A_dropped_archer_is_a_slow_husk_until_its_return_has_played_out()
    {
        using var world = TestWorld.Start();
        var (a, b) = world.Duel();
        var ownSkin = a.HoldFire().Get(static () => Foe.Type);
        // Set before the drop to show that this buff does not count later: a base speed of 10
        // reads 8 for the husk and plain 10 after the return.
        a.Run(static () => Foe.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.RATIO_MOVE_SPEED, 1)));

        b.Kill();
        a.RunUntil(static () => Foe.IsDisconnenctAI && InGameMode.Instance.IsStartGame);
        Assert.Equal((E_SKIN.DISCONNECTED, 8, true), a.Get(static () => Looks()));

        // Three seconds in, the fight is still halted; one more second and it runs again.
        a.Run(static () => InGameMode.Instance.SetState(E_INGAME_STATE.RECONNECT)).Wait(3);
        Assert.False(a.IsFighting);
        a.Wait(1);
        Assert.True(a.IsFighting);
        Assert.Equal((ownSkin, 10, true), a.Get(static () => Looks()));
        Assert.Equal(1, a.Get(static () => Time.Scale));
    }

    private static (E_SKIN Skin, float Speed, bool HoldsBow) Looks() =>
        (Foe.Type, Foe.MoveSpeed(10), Foe.PlayerSkin.GetInChildren<Bow>() is not null);
}
