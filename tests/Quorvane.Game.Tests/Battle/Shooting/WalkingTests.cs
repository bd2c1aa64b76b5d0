/*
 * Moves archers by held keys, by direct placement and by a tutorial controller, and checks the
 * result on their own client and on the opponent's. Each test starts its own world and advances it
 * through waits, so a reading reflects only what has happened by then. Delayed worlds are used
 * where the copy on the other screen matters.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Shooting;

public sealed class WalkingTests
{
    [Fact]
    public void Each_archer_walks_the_way_of_the_key_on_his_own_screen_and_the_copy_comes_to_rest_on_the_same_spot()
    {
        using var world = TestWorld.Start(delayMs: 120);
        var (left, right) = world.Duel();

        foreach (var (walker, watcher) in new[] { (left, right), (right, left) })
        {
            var before = walker.HoldFire().Wait(1.5f).OwnArcherOnScreen.X;
            walker.Walk(1, 0.6f).Wait(1.2f);

            Assert.InRange(walker.OwnArcherOnScreen.X - before, 0.08f, 0.16f);
            Assert.Equal(walker.Position.X, watcher.FoePosition.X, 0.02f);
            Assert.Equal(E_ANIMATION_TYPE.IDLE, watcher.Get(static () => Foe.AnimationCtrl.CurrentType));
        }

        // The copy must jump, not glide: at the first moment it is seen beyond -3 it has to stand
        // at exactly -8 already.
        left.Run(static () => Me.PlayerMove.Initialize(Me.Transform.Position with { X = -8 }));
        world.RunUntil(() => right.FoePosition.X < -3);
        Assert.Equal(-8, right.FoePosition.X);
    }

    [Fact]
    public void Held_keys_count_from_the_start_take_turns_and_outlast_a_skill_key()
    {
        using var world = TestWorld.Start();
        var (player, _) = world.MeetForDuel();
        // Gives the direction in force: -1 for left, 1 for right and 0 for none, read after a
        // short wait so that the key change has been processed.
        int Side() => player.Wait(0.1f).Get(static () => Me.Controller.PressSide);

        // The key goes down during the start countdown and is not pressed again, so the later -1
        // must come from the key still being held.
        player.RunUntil(static () => Scenes.Find<InGameStartCounter>() is not null).Wait(2).Hold(Key.A);
        Assert.Equal(0, Side());
        world.RunUntil(() => player.IsFighting);
        Assert.Equal(-1, Side());

        // A stays down throughout. The later key wins while both are held, and releasing it hands
        // the direction back to A.
        player.Hold(Key.Right);
        Assert.Equal(1, Side());
        player.PressSkill(1);
        Assert.Equal(1, Side());
        player.Release(Key.Right);
        Assert.Equal(-1, Side());
        player.Release(Key.A);
        Assert.Equal(0, Side());
    }

    [Fact]
    public void Restraint_stops_the_feet_and_a_freeze_the_bow_as_well()
    {
        using var world = TestWorld.Start();
        var (player, _) = world.Duel();

        foreach (var state in (E_PlayerState[])[E_PlayerState.RESTRAINT, E_PlayerState.FREEZE])
        {
            var (place, shots) = (player.Position, player.Get(static () => Me.PlayerFire.DefualtShotCnt));
            // The walk and the wait together stay within the 3 seconds of the state, so the place
            // and the shot count are compared while it still holds.
            player.Run(() => Me.AddState(state, 3, 0, false)).Walk(1, 0.5f).Wait(2);

            Assert.Equal(place, player.Position);
            Assert.Equal(
                state == E_PlayerState.RESTRAINT,
                player.Get(static () => Me.PlayerFire.DefualtShotCnt) > shots
            );
        }
    }

    [Fact]
    public void The_shuffler_turns_back_near_the_ends_of_its_half_and_lets_go_when_released()
    {
        using var world = TestWorld.Start();
        var (left, right) = world.Duel();

        foreach (var client in (TestClient[])[left, right])
        {
            client.HoldFire();
            client.Run(static () =>
            {
                Me.PlayerMove.Initialize(Me.Transform.Position with { X = -8.5f * Me.GetSide() });
                Me.ObjAIController.Add(new PlayerTutorialController()).Equiped(Me, Foe);
            });
        }

        // Both archers must be near the middle at the same moment, and afterwards both beyond 4
        // again, which only a turn can bring about.
        world.RunUntil(() => left.Position.X > -2.2f && right.Position.X < 2.2f);
        world.RunUntil(() => left.Position.X < -4 && right.Position.X > 4);

        // Waits until the controller is really pressing a direction; otherwise an idle moment
        // would pass for a release.
        left.RunUntil(static () => !Me.Controller.IsNoInput)
            .Run(static () =>
            {
                Me.ObjAIController.Require<PlayerTutorialController>().UnEquiped();
                Assert.Equal((true, 0), (Me.Controller.IsNoInput, Me.Controller.Horizontal));
            });
    }
}
