/*
 * Follows arrows from the drawn bow to the hit, mostly on both clients of a duel at once. Some
 * tests let the archers shoot by themselves; others start from Quiet, where the air is empty, and
 * call the bow directly. Code passed to Run or Get sees its own client's Me, Foe, Mine and Theirs,
 * so one arrow is in Mine on one side and in Theirs on the other. ShieldSkill is a small skill
 * made here to carry a shield, and the last test needs no duel at all.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Shooting;

public sealed class FiringTests
{
    /// <summary>
    /// The list is fetched anew at each use, so it belongs to whichever client is running at that
    /// moment.
    /// </summary>
    private static List<Projectile> Mine => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.MY);
    private static List<Projectile> Theirs => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.OTHER);

    [Fact]
    public void Archers_who_stand_still_shoot_at_their_bows_rate_and_each_arrow_lands_on_both_clients_together()
    {
        using var world = TestWorld.Start(delayMs: 100);
        var (left, right) = world.Duel();
        var (interval, damage, hp) = left.Get(static () =>
            (Me.PlayerFire.Bow.GetShotSpeed(), Me.PlayerFire.Bow.Damage, Me.HP.CurrentHp)
        );

        // Key 0 marks the same arrow on both clients. It is first seen on the right, then followed
        // on the left until it is gone there, and three steps later the right must have dropped it
        // too.
        right.RunUntil(static () => Theirs.Exists(arrow => arrow.Key == 0));
        left.RunUntil(static () => !Mine.Exists(arrow => arrow.Key == 0));
        world.Step(3);
        Assert.False(right.Get(static () => Theirs.Exists(arrow => arrow.Key == 0)));
        // A hit may do plain or double damage, so both amounts are accepted, but not the sum of
        // several other hits.
        Assert.Contains(hp - right.Hp, (int[])[damage, 2 * damage]);

        var shots = left.Get(static () => Me.PlayerFire.DefualtShotCnt);
        world.Run(5 * interval);
        // Counting starts somewhere between two shots, so five intervals can hold four or five of
        // them.
        Assert.InRange(left.Get(static () => Me.PlayerFire.DefualtShotCnt) - shots, 4, 5);

        left.HoldFire();
        // Four seconds without new shots let the last arrows land, so health can be compared
        // exactly and no key may remain.
        right.HoldFire().Wait(4);
        Assert.True(left.Hp < hp);
        Assert.Equal((left.Hp, left.FoeHp), (right.FoeHp, right.Hp));
        Assert.Empty(left.Get(static () => Mine.Concat(Theirs).Select(arrow => arrow.Key).ToList()));
    }

    [Fact]
    public void A_step_takes_the_drawn_arrow_back_on_both_clients_and_a_late_step_aside_dodges()
    {
        using var world = TestWorld.Start(delayMs: 60);
        var (left, right) = world.Duel();
        var hp = right.HoldFire().Hp;

        // The step has to come while the right client already sees the bow aiming; otherwise there
        // would be no drawn arrow to take back there.
        right.RunUntil(static () => Foe.PlayerFire.Bow.IsAiming);
        left.Hold(Key.A).Wait(1);
        Assert.Equal((0, 0), left.Get(static () => (Mine.Count, Me.PlayerFire.DefualtShotCnt)));
        Assert.Equal((0, false), right.Get(static () => (Theirs.Count, Foe.PlayerFire.Bow.IsAiming)));

        // Fire is held straight after the first counted shot, so only one arrow is in flight for
        // the dodge.
        left.Release(Key.A).RunUntil(static () => Me.PlayerFire.DefualtShotCnt == 1).HoldFire();
        // The right player waits until the arrow is less than 4.5 away and only then moves, after
        // its destination was chosen.
        right.RunUntil(static () =>
            Theirs.Exists(arrow => Me.Transform.Position.X - arrow.Transform.Position.X < 4.5f)
        );
        right.Walk(1, 0.5f).RunUntil(static () => Theirs.Count == 0);
        Assert.Equal(hp, right.Hp);

        right.Run(static () =>
        {
            var stuck = Scenes.FindAll<Arrow>().Single(arrow => !arrow.IsMine);
            // The missed arrow must stick with its head at the ground or at most 0.2 below it, and
            // be gone 3.1 seconds later.
            Assert.InRange(stuck.HeadTr.Position.Y - InGameScene.InstanceInGame!.MapManager.BottomY, -0.2f, 0);
        });
        right.Wait(3.1f).Run(static () => Assert.Empty(Scenes.FindAll<Arrow>()));
    }

    [Fact]
    public void A_link_slower_than_the_whole_flight_still_delivers_the_hit()
    {
        using var world = TestWorld.Start();
        var (left, right) = Quiet(world);
        var hp = right.Hp;

        foreach (
            var type in (E_PROJECTILE_MOVE_TYPE[])
                [E_PROJECTILE_MOVE_TYPE.ARCH, E_PROJECTILE_MOVE_TYPE.DIRECT, E_PROJECTILE_MOVE_TYPE.TARGET]
        )
        {
            // The shot is made on the right client by its copy of the foe's bow, dated five
            // seconds back, as if the message had been that late.
            right.Run(() =>
            {
                var bow = Foe.PlayerFire.Bow;
                bow.Aim(0, type, null, E_ARROW_TYPE.SKILL, 45);
                bow.Shot(Me.GetHitTransform().Position, E_BOW_SHOT.NONE, RoomClient.ServerTimestamp - 5000);
            });
            world.Step(3);
            // Health is taken again after each round, so every move type has to land its own hit
            // within three steps.
            Assert.True(right.Hp < hp, $"{type} missed");
            hp = right.Hp;
        }

        // The hits were made on the right client alone, so the left one can only know the new
        // health by being told.
        Assert.Equal(hp, left.Wait(0.3f).FoeHp);
    }

    [Fact]
    public void Fans_buffs_and_the_double_shot()
    {
        using var world = TestWorld.Start();
        var (left, _) = Quiet(world);

        left.Run(static () =>
        {
            var bow = Me.PlayerFire.Bow;
            bow.AimMutiple(4, 10, 0, E_PROJECTILE_MOVE_TYPE.ARCH, null, E_ARROW_TYPE.PHYSICS, 45);
            // Four arrows 10 degrees apart are spread evenly about the middle: -15, -5, 5 and 15.
            Assert.Equal([-15f, -5, 5, 15], Mine.Select(arrow => arrow.Transform.LocalRotation));

            // Only two of the four aimed arrows get a destination and are shot; CancelAim has to
            // remove the other two and leave these alone.
            bow.ShotMultiple([new Vector2(2, -2), new Vector2(3, -2)], 0);
            bow.CancelAim();
            Assert.Equal([2f, 3], Mine.Select(arrow => arrow.GetDestination().X));

            var buff = new ArrowBuff_Info();
            buff.Add(E_ARROW_BUFF_TYPE.ADD_DAMAGE, 10);
            buff.Add(E_ARROW_BUFF_TYPE.RATIO_DAMAGE, 0.25f);
            var first = (Arrow)Mine[0];
            first.ChangeDamage(100);
            first.AddBuff(buff);
            // The flat bonus is added before the ratio, and a critical hit doubles only the base:
            // (100 + 10) * 1.25 is 137.5, cut to 137, and (200 + 10) * 1.25 is 262.5, cut to 262.
            Assert.Equal((137, 262), (first.GetDamage(E_DAMAGE_TYPE.DEFAULT), first.GetDamage(E_DAMAGE_TYPE.CRITICAL)));

            // The clone joins the end of the list, keeps the destination and flies at nine tenths
            // of the speed.
            Me.PlayerFire.CloneArrow(first);
            Assert.Equal(
                (first.GetDestination(), first.ArrowData.Speed * 0.9f),
                (Mine[^1].GetDestination(), Mine[^1].ProjectileMove.Speed)
            );
            // Going from 2 to 8 only halves the time between shots, from 0.5 to 0.25, so it is not
            // a plain inverse.
            Assert.Equal((0.5f, 0.25f), (Bow.GetShotSpeed(Me.Info, 2), Bow.GetShotSpeed(Me.Info, 8)));

            bow.Aim(0, E_PROJECTILE_MOVE_TYPE.STRAIGHT, null, E_ARROW_TYPE.SKILL, 0)!.ArrowData.IsPenetrate = true;
            bow.Shot(Foe.GetHitTransform().Position, E_BOW_SHOT.NONE, 0);
        });

        // Three land, and the last flies through the opponent and out of view.
        left.Wait(3).Run(static () => Assert.Empty(Mine));
    }

    [Fact]
    public void A_shield_stops_arrows_until_the_master_has_it_closed_on_both_clients()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var (left, right) = Quiet(world);
        // Each client needs its own copy on the same archer: on the left that is Foe, on the right
        // Me. Both must exist before the left starts to shoot.
        left.Run(static () => ShieldSkill.GiveTo(Foe));
        var hp = right.Run(static () => ShieldSkill.GiveTo(Me)).Hp;

        left.HoldFire(false);
        world.RunUntil(() => right.Get(static () => Scenes.Find<ShieldSkill>()!.WasClosed));
        Assert.Equal(hp, right.Hp);
        // As soon as the right client has closed its shield, the left one must have done so too,
        // with no health lost until then.
        Assert.True(left.Get(static () => Scenes.Find<ShieldSkill>()!.WasClosed));

        world.RunUntil(() => right.Hp < hp, 5);
    }

    [Fact]
    public void Calls_with_indexes_that_do_not_exist_are_ignored()
    {
        using var world = TestWorld.Start();
        var (left, right) = world.Duel();

        left.Run(static () =>
        {
            foreach (var index in (int[])[-1, 99])
            {
                // Each of the two bad indexes goes out in two calls, which makes the four warnings
                // expected from the right client.
                Me.View.Call(nameof(PlayerFire.UseSkill_RPC), CallTarget.Others, index, 0, 0, 0);
                ProjectileMgr.Instance.View.Call(
                    nameof(ProjectileMgr.DestroyProjectile_RPC),
                    CallTarget.Others,
                    index,
                    0
                );
            }
        });

        Assert.False(right.Wait(0.3f).Get(static () => Foe.PlayerFire.IsUsingSkill));
        Assert.Equal(4, right.Warnings.Count(text => text.Contains("index Over") || text.Contains("projectile owner")));
    }

    [Fact]
    public void Every_bow_shows_its_own_arrow_in_the_lobby_and_leaves_none_behind()
    {
        using var world = TestWorld.Start();
        world
            .Bare()
            .WithScreen()
            .Await(static async () =>
            {
                AudioManager.Instance.LoadPlaylist("Sounds", overwrite: true);
                var skin = PlayerSkin.Spawn((int)E_SKIN.M_0, E_CAMP.ANGEL, Node.Group("Stand").Spawn().Transform);
                foreach (var row in BowTable.GetList())
                {
                    var bow = skin.ChangeBow(row.Id, isLobby: true);
                    bow.InitBowPreveiw(skin);
                    bow.PreviewAim();
                    // Single fails if the arrow of the bow before is still there, so each change
                    // of bow must also clear up after the last one.
                    Assert.Equal(BowLook.Of(row.Type).Arrow.Name, Scenes.FindAll<Arrow>().Single().Sr.Sprite?.Name);
                    bow.PreviewShot();
                    // Even ids wait 0.1 seconds and odd ones 0.3, so the next bow comes at
                    // different moments after a shot.
                    await Delay.Seconds(row.Id % 2 == 0 ? 0.1f : 0.3f);
                }

                await Delay.Seconds(0.3f);
                Assert.Empty(Scenes.FindAll<Arrow>());
            });
    }

    /// <summary>A duel in which nobody shoots by himself and nothing is in the air.</summary>
    private static (TestClient Left, TestClient Right) Quiet(TestWorld world)
    {
        var (left, right) = world.Duel();
        left.HoldFire();
        // The wait lets arrows shot before the hold land, so health read by the caller no longer
        // changes by itself.
        right.HoldFire().Wait(4);
        return (left, right);
    }

    private sealed class ShieldSkill(BowShield shield) : BowSkill
    {
        public bool WasClosed { get; private set; }

        public static void GiveTo(PlayerMgr player)
        {
            var (bow, shield) = (player.PlayerFire.Bow, BowShield.Build());
            // The skill is added to the bow's object, with the shield already placed in it, before
            // Initialize and Init tie skill, bow and shield together.
            var skill = bow.Containing(shield).Object.Add(new ShieldSkill(shield));
            skill.Initialize(bow);
            shield.Init(skill);
            // The amount is one above the bow's plain damage, so a single plain hit falls just
            // short of it.
            shield.SetShield(bow.Damage + 1);
            shield.ActivateShield();
        }

        /// <summary>
        /// Nothing here calls this directly; it is reached as a remote call, and WasClosed records
        /// that it came on this client.
        /// </summary>
        [RemoteCall]
        private void DisableShield()
        {
            WasClosed = true;
            shield.DisableShield();
        }
    }
}
