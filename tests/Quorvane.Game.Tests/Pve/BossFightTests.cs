/*
 * Plays the two-player boss fight with two clients in one world and compares what each of them
 * sees. Meet brings host and guest from the lobby into the same fight; the tests then freeze,
 * strike or command the boss from one client and wait for the effect on the other. The static
 * helpers such as Boss, Rain and Map resolve against the running client, so they belong inside
 * Get, Run or RunUntil, while those taking a TestClient do that themselves.
 */
using Quorvane.Game.Pve.Boss;
using Quorvane.Game.Pve.Boss.Skills;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class BossFightTests : IDisposable
{
    /// <summary>
    /// The delay makes messages arrive late, so the clients are never in step by accident;
    /// comparisons need a wait first. xUnit builds the class anew for each test, and with it the
    /// world.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start(delayMs: 60);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Valid only inside a client that is in the boss scene.
    /// </summary>
    private static BaseBoss Boss => InGamePVEScene.InstancePVE!.BossMonster!;

    /// <summary>
    /// Follows one fight from the room code to the result screen, checking at each stage that both
    /// clients agree on the boss's health, skill and defeat.
    /// </summary>
    [Fact]
    public void Friends_meet_by_code_see_one_boss_and_one_fire_and_win_together()
    {
        var (host, guest) = Meet();
        Assert.All(
            [host, guest],
            player => Assert.Equal(E_MAP_TYPE.Hestia, player.Get(() => InGameScene.Current.MapType))
        );
        Assert.All([host, guest], player => Assert.True(player.Get(() => Me.PlayerFire.TargetUnit is BaseBoss)));

        // Held still, she throws nothing; the friends' arrows strike her and pass through each other.
        host.Run(() => Boss.SendState(E_PlayerState.FREEZE, 7)).Wait(4);
        host.HoldFire();
        guest.HoldFire();
        world.Run(1.5f);
        var (full, hurt) = (Boss_FullHp(host), host.Get(() => Boss.HP.CurrentHp));
        // The boss must have lost at least 100 health to the arrows and still be alive.
        Assert.InRange(hurt, 1, full - 100);
        // Compares three things at once: the host's health as the guest sees it, the guest's own
        // health against the host's, and the boss's health. With the next line, which finds the
        // host at full health, this shows that neither friend was struck.
        Assert.Equal((host.Hp, host.Hp, hurt), (guest.FoeHp, guest.Hp, guest.Get(() => Boss.HP.CurrentHp)));
        Assert.Equal(host.Get(() => Me.HP.MaxHP), host.Hp);

        host.Run(() => Boss.Hit(1500, E_DAMAGE_TYPE.DOT));
        world.Run(1);
        Assert.Equal(host.Get(() => Boss.HP.CurrentHp), guest.Get(() => Boss.HP.CurrentHp));

        // Both clients play the skill that the master picks, and throw the same fire.
        world.RunUntil(() => BossFire(host) > 0 && BossFire(guest) > 0, 20);
        Assert.Equal(host.Get(() => Boss.CurrentSkillNum), guest.Get(() => Boss.CurrentSkillNum));

        // The final blow comes from the guest, to show that a hit need not start at the host to
        // decide the fight for both.
        guest.Run(() => Boss.Hit(99999, E_DAMAGE_TYPE.DOT));
        world.RunUntil(() => host.HasWon is not null && guest.HasWon is not null, 10);
        Assert.Equal((true, true), (host.HasWon, guest.HasWon));

        // Each result names its own archer under the victory and the boss under her defeat.
        var boss = host.Get(static () => TextTable.Text($"boss_name_{(int)E_BOSS_ID.Hestia}"));
        foreach (var player in (TestClient[])[host, guest])
            player.RunUntil(() => Sight.TextsOf("PlayerName").Contains(boss), 12);
        Assert.Equal((host.Profile, guest.Profile), (OwnName(host), OwnName(guest)));

        // Two names are on the result screen. Leaving out the boss's must leave exactly one, or
        // Single fails.
        string OwnName(TestClient player) =>
            Assert.Single(player.Get(static () => Sight.TextsOf("PlayerName")), name => name != boss);
    }

    /// <summary>
    /// The boss loses 2000 health while the guest is away, so the guest can only show the right
    /// value by receiving the fight's state on return.
    /// </summary>
    [Fact]
    public void When_both_fall_both_lose_and_a_dropped_partner_comes_back_to_the_same_boss()
    {
        var (host, guest) = Meet();
        guest.Run(RoomClient.Disconnect);
        host.Run(() => Boss.Hit(2000, E_DAMAGE_TYPE.DOT)).Wait(1);
        // The fight is rebuilt on return, so Existing may be null for a while; the pattern is
        // simply false until then.
        guest.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }, 60);
        guest.RunUntil(() => ConnectManager.Instance.IsSetReconnectData, 20).Wait(0.3f);
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 20);

        Assert.Equal(host.Get(() => Boss.HP.CurrentHp), guest.Get(() => Boss.HP.CurrentHp));
        // The boss may be moving, and the message delay leaves the clients slightly apart, hence
        // the tolerance.
        Assert.Equal(host.Get(() => Boss.Transform.Position.X), guest.Get(() => Boss.Transform.Position.X), 0.3f);

        host.Fall();
        guest.Fall();
        world.RunUntil(() => host.HasWon is not null && guest.HasWon is not null, 10);
        Assert.Equal((false, false), (host.HasWon, guest.HasWon));
    }

    /// <summary>
    /// After the guest's line is cut, the host's client takes over the abandoned archer. The defeat
    /// needs both to fall, so the long limit leaves the boss time to strike down the husk as well.
    /// </summary>
    [Fact]
    public void When_one_quits_the_other_fights_on_beside_the_husk_and_the_boss_can_still_end_it()
    {
        var (host, guest) = Meet();
        guest.Line.IsCut = true;
        host.RunUntil(() => InGameMode.Instance.IsDisconnectAi, 20);

        // The one who stayed decides the fire that falls on the husk, so that it can fall too.
        host.Fall();
        host.RunUntil(() => InGameMode.Existing?.HasWon is not null, 150);
        Assert.False(host.HasWon);
        Assert.True(host.Get(() => Foe.IsDie));
    }

    /// <summary>
    /// The boss is frozen for 20 seconds so that her fire cannot blur the checks on the fallen host
    /// and the standing guest.
    /// </summary>
    [Fact]
    public void One_who_falls_lies_grey_on_both_screens_and_is_told_while_the_partner_fights_on_and_wins()
    {
        var (host, guest) = Meet();
        host.Run(() => Boss.SendState(E_PlayerState.FREEZE, 20)).Fall();
        world.Run(1);

        var x = host.Position.X;
        // Walking and using a skill must both do nothing, so the position stays at x and no skill
        // starts.
        host.Walk(1, 0.5f).PressSkill(1).Wait(0.3f);
        Assert.Equal((x, false), (host.Position.X, host.Get(() => Me.PlayerFire.IsUsingSkill)));
        Assert.True(
            host.Get(() => InGameScene.Current.PlayerButton.GetAllInChildren<Image>().All(image => image.Grey))
        );

        Assert.Equal(FallenLook(true), host.Get(() => Fallen(Me)));
        Assert.Equal(FallenLook(true), guest.Get(() => Fallen(Foe)));
        Assert.Equal(FallenLook(false), guest.Get(() => Fallen(Me)));
        Assert.Contains(host.Get(() => TextTable.Text("boss_fallen_self")), host.Get(Sight.Texts));
        Assert.Contains(guest.Get(() => TextTable.Text("boss_fallen_partner")), guest.Get(Sight.Texts));
        // Otherwise the boss would go on aiming at an archer who is already down.
        Assert.False(host.Get(() => Me.IsTargetable(Boss)));

        // The partner wins for both; the fallen stays down.
        guest.Run(() => Boss.Hit(99999, E_DAMAGE_TYPE.DOT));
        world.RunUntil(() => host.HasWon is not null && guest.HasWon is not null, 10);
        Assert.Equal((true, true), (host.HasWon, guest.HasWon));
        Assert.Equal(E_ANIMATION_TYPE.DEFEATEED, guest.Get(() => Foe.AnimationCtrl.CurrentType));
        Assert.Equal(E_ANIMATION_TYPE.VICTORY, guest.Get(() => Me.AnimationCtrl.CurrentType));

        static (bool, bool, E_ANIMATION_TYPE) FallenLook(bool isFallen) =>
            (isFallen, isFallen, isFallen ? E_ANIMATION_TYPE.DEFEATEED : E_ANIMATION_TYPE.NONE);

        // Reduces every animation but the defeated one to NONE, so that a standing archer compares
        // equal whatever pose it is in at that moment.
        static (bool, bool, E_ANIMATION_TYPE) Fallen(PlayerMgr archer) =>
            (
                archer.IsFallen,
                archer.PlayerSkin.Material.Grey,
                archer.AnimationCtrl.CurrentType == E_ANIMATION_TYPE.DEFEATEED
                    ? E_ANIMATION_TYPE.DEFEATEED
                    : E_ANIMATION_TYPE.NONE
            );
    }

    [Fact]
    public void A_frozen_rain_takes_back_its_drops_and_a_skill_number_that_names_none_is_passed_over()
    {
        var (host, guest) = Meet();
        // The valid numbers run from 0 to Count - 1, so these two lie just outside either end.
        host.Run(() => Boss.OnUseSkill(Boss.Skills.Count)).Run(() => Boss.OnUseSkill(-1));
        Assert.Null(host.Get(() => Boss.CurrentSkillNum));

        // Waits until the boss is idle, so that the forced rain does not collide with a skill or a
        // move already under way.
        host.RunUntil(() => Boss.CurrentSkillNum is null && !Boss.MoveBoss.IsMove);
        // Calls the skill on both clients directly, because waiting for the master to pick the
        // rain would leave the test to chance.
        host.Run(() => Boss.View.Call(nameof(BaseBoss.UseSkill_RPC), CallTarget.All, RainIndex()));
        world.RunUntil(() => IsRaining(host) && IsRaining(guest));

        // One seed puts the same drops at the same places on both clients, all over the archers' ground.
        var (onHost, onGuest) = (Drops(host), Drops(guest));
        // The delay lets one client be a few drops ahead, and drops leave the queue from the
        // front. If one holds DropCount - 2 and the other DropCount, the last DropCount - 2 of
        // each must match.
        var waiting = Math.Min(onHost.Length, onGuest.Length);
        Assert.InRange(waiting, FireRain_BossSkill.DropCount - 4, FireRain_BossSkill.DropCount);
        Assert.Equal(onHost.TakeLast(waiting), onGuest.TakeLast(waiting));
        var (left, middle) = host.Get(() => (Map.Ground_Left, Map.Ground_Center_L));
        Assert.All(onHost, x => Assert.InRange(x, left, middle));
        // Freezing in the middle of the rain must empty the queue and also remove the projectiles
        // that were waiting to fall.
        host.Run(() => Boss.SendState(E_PlayerState.FREEZE, 2)).Wait(0.5f);

        foreach (var player in (TestClient[])[host, guest])
        {
            Assert.Equal(0, player.Get(() => Rain.Queued.Count));
            Assert.Equal(0, player.Get(() => BossProjectiles.Count(drop => drop.IsWait)));
        }
    }

    [Fact]
    public void A_bomb_that_falls_on_both_friends_bursts_once()
    {
        var (host, guest) = Meet();
        host.Run(() => Boss.SendState(E_PlayerState.FREEZE, 8)).Wait(1);

        // Shoulder to shoulder, each client sees the bomb strike its own archer, and each tells of it.
        foreach (var player in (TestClient[])[host, guest])
            player.HoldFire().Run(static () => Me.Transform.Position = Me.Transform.Position with { X = -6 });
        world.Run(1);
        var target = host.Get(() => Me.GetHitTransform().Position);
        // The array of targets goes over as a single argument.
        host.Run(() => Bomb.View.Call(nameof(ThrowObject_BossSkill.Shot), CallTarget.All, (object)new[] { target }));
        var (onHost, onGuest) = (0, 0);
        // A blast is gone again soon, so the highest number seen over 240 steps is kept for each
        // client. Two reports that each caused a burst would show as 2.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            world.Step();
            (onHost, onGuest) = (Math.Max(onHost, Blasts(host)), Math.Max(onGuest, Blasts(guest)));
        }

        Assert.Equal((1, 1), (onHost, onGuest));
    }

    /// <summary>
    /// The guest needs the code from the host's screen, so the host's room must exist before the
    /// guest can join. Returns only once both are fighting.
    /// </summary>
    private (TestClient Host, TestClient Guest) Meet()
    {
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());
        host.Click("Battle", "FriendMatch", "BossRoom");
        var code = host.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 40);
        return (host, guest);
    }

    /// <summary>
    /// Gives -1 if the boss has no rain, which is a number she passes over.
    /// </summary>
    private static int RainIndex() => Boss.Skills.ToList().FindIndex(skill => skill is FireRain_BossSkill);

    /// <summary>
    /// Single fails unless the boss has exactly one such skill.
    /// </summary>
    private static SpawnExplosionProjectile_BossSkill Bomb =>
        Boss.Skills.OfType<SpawnExplosionProjectile_BossSkill>().Single();

    private static int Blasts(TestClient client) => client.Get(static () => Scenes.FindAll<RangeAttack>().Count);

    private static FireRain_BossSkill Rain => Boss.Skills.OfType<FireRain_BossSkill>().Single();

    private static IEnumerable<Projectile> BossProjectiles =>
        ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS);

    /// <summary>
    /// Needs both queued drops and a running coroutine, so a rain that is only prepared or already
    /// spent does not count.
    /// </summary>
    private static bool IsRaining(TestClient client) =>
        client.Get(() => Rain is { Queued.Count: > 0, CoroutineShot: not null });

    private static MapManager Map => InGameScene.Current.MapManager;

    /// <summary>
    /// Copies the positions into an array in queue order, so later frames cannot change what is
    /// compared.
    /// </summary>
    private static float[] Drops(TestClient client) =>
        client.Get(() => Rain.Queued.Select(drop => drop.Transform.Position.X).ToArray());

    private static int Boss_FullHp(TestClient client) => client.Get(() => Boss.FullHp);

    private static int BossFire(TestClient client) =>
        client.Get(() => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS).Count);
}
