using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Two friends against the boss: the room, the fight, her fire, and the result.</summary>
internal static class BossSeries
{
    [Gallery("boss")]
    private static void Boss(Studio studio)
    {
        var (host, guest) = (studio.World.PlayerInLobby(), studio.World.PlayerInLobby());
        studio.Shoot(
            host.Click("Battle", "FriendMatch", "BossRoom").RunUntil(() => RoomClient.IsInRoom).Wait(0.5f),
            "room"
        );
        var code = host.Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        studio.World.RunUntil(() => host.IsFighting && guest.IsFighting, 40);
        studio.Shoot(host, "fight", settle: 1);
        studio.Shoot(host.RunUntil(() => BossSkill() is not null, 20), "wind_up", settle: 0.3f);
        studio.Shoot(
            host.RunUntil(() => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS).Count > 0, 10),
            "fire",
            settle: 0.2f
        );
        studio.Shoot(guest, "partner", settle: 0.2f);
        studio.Shoot(
            host.Run(() => InGamePVEScene.InstancePVE!.BossMonster!.Hit(99999, E_DAMAGE_TYPE.DOT)),
            "won",
            settle: 9.5f
        );
    }

    private static int? BossSkill() => InGamePVEScene.InstancePVE?.BossMonster?.CurrentSkillNum;
}
