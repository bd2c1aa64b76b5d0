using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class BossFightTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start(delayMs: 60);

    public void Dispose() => world.Dispose();

    private static BaseBoss Boss => InGamePVEScene.InstancePVE!.BossMonster!;

    [Fact]
    public void Friends_meet_by_code_see_one_boss_and_one_fire_and_win_together()
    {
        var (host, guest) = Meet();
        Assert.All(
            [host, guest],
            player => Assert.Equal(E_MAP_TYPE.Hestia, player.Get(() => InGameScene.Current.MapType))
        );
        Assert.All([host, guest], player => Assert.True(player.Get(() => Me.PlayerFire.TargetUnit is BaseBoss)));

        host.Run(() => Boss.Hit(1500, E_DAMAGE_TYPE.DOT));
        world.Run(1);
        Assert.Equal(host.Get(() => Boss.HP.CurrentHp), guest.Get(() => Boss.HP.CurrentHp));
        Assert.Equal(Boss_FullHp(host) - 1500, guest.Get(() => Boss.HP.CurrentHp));

        // Both clients play the skill that the master picks, and throw the same fire.
        world.RunUntil(() => BossFire(host) > 0 && BossFire(guest) > 0, 20);
        Assert.Equal(host.Get(() => Boss.CurrentSkillNum), guest.Get(() => Boss.CurrentSkillNum));

        guest.Run(() => Boss.Hit(99999, E_DAMAGE_TYPE.DOT));
        world.RunUntil(() => host.HasWon is not null && guest.HasWon is not null, 10);
        Assert.Equal((true, true), (host.HasWon, guest.HasWon));
    }

    [Fact]
    public void When_both_fall_both_lose_and_a_dropped_partner_comes_back_to_the_same_boss()
    {
        var (host, guest) = Meet();
        guest.Run(RoomClient.Disconnect);
        host.Run(() => Boss.Hit(2000, E_DAMAGE_TYPE.DOT)).Wait(1);
        guest.RunUntil(() => InGameMode.Existing is { IsResuming: true, State: E_INGAME_STATE.READY }, 60);
        guest.RunUntil(() => ConnectManager.Instance.IsSetReconnectData, 20).Wait(0.3f);
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 20);

        Assert.Equal(host.Get(() => Boss.HP.CurrentHp), guest.Get(() => Boss.HP.CurrentHp));
        Assert.Equal(host.Get(() => Boss.Transform.Position.X), guest.Get(() => Boss.Transform.Position.X), 0.3f);

        host.Fall();
        guest.Fall();
        world.RunUntil(() => host.HasWon is not null && guest.HasWon is not null, 10);
        Assert.Equal((false, false), (host.HasWon, guest.HasWon));
    }

    private (TestClient Host, TestClient Guest) Meet()
    {
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());
        host.Click("Battle", "FriendMatch", "BossRoom");
        var code = host.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 40);
        return (host, guest);
    }

    private static int Boss_FullHp(TestClient client) => client.Get(() => Boss.FullHp);

    private static int BossFire(TestClient client) =>
        client.Get(() => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS).Count);
}
