/*
 * Puts a slowing patch under the opponent and follows his state and speed, all as seen on one
 * client. The steps build on each other: the patch starts beneath him, is moved 4 units off, is
 * moved back, and is ended while he stands on it.
 */
using Quorvane.Game.Skills.Fields;
using Quorvane.Testing.Players;
using static Quorvane.Game.Battle.States.E_PlayerState;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Skills.Enchants;

public sealed class SlowingGroundTests
{
    // A new field object that slows needs no more than a collider and this beside it.
    [Fact]
    public void A_patch_slows_whoever_stands_on_it_until_they_leave_or_it_ends()
    {
        using var world = TestWorld.Start();
        var (angel, devil) = world.Duel();
        angel.HoldFire();
        devil.HoldFire().Wait(1);

        angel.Run(static () =>
        {
            var ground = new SlowingGround();
            var area = new BoxCollider { Size = new Vector2(1.5f, 3), Enabled = false };
            var patch = Node.Group("Patch").With(area, ground).Spawn(InGameScene.Current.ObjectRoot);
            patch.Transform.Position = Foe.Transform.Position;
            // The collider stays disabled until the slow is set, so nobody can touch a patch
            // without one. Taking 0.4 off leaves a speed of 0.6.
            ground.Begin(0.4f);
            area.Enabled = true;
        });
        var (inside, speed) = angel.Wait(0.2f).Get(static () => (Foe.HasState(SLOW), Foe.MoveSpeed(1)));
        Assert.Equal((true, 0.6f), (inside, MathF.Round(speed, 3)));

        angel.Run(static () => Scenes.Find<SlowingGround>()!.Transform.Position += new Vector2(4, 0)).Wait(0.2f);
        Assert.False(angel.Get(static () => Foe.HasState(SLOW)));

        angel.Run(static () => Scenes.Find<SlowingGround>()!.Transform.Position -= new Vector2(4, 0)).Wait(0.2f);
        Assert.True(angel.Get(static () => Foe.HasState(SLOW)));
        // He has not left the patch, so his full speed can only come back through End.
        angel.Run(static () => Scenes.Find<SlowingGround>()!.End()).Wait(0.2f);
        Assert.Equal(1, angel.Get(static () => Foe.MoveSpeed(1)));
    }
}
