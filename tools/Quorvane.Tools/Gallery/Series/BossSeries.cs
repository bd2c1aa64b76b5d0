/*
 * Plays two clients through a boss fight and shoots the room, her skills and the possible endings.
 * Fight goes from the lobby to a win; Lost and Fallen start from Meet, which brings both players
 * into the fight without pictures. Boss, BossSkill and IndexOf read the game's static state, so
 * they are called from code passed to a client's Run or RunUntil.
 */
using Quorvane.Game.Pve.Boss;
using Quorvane.Game.Pve.Boss.Skills;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Two friends against the boss: the room, the fight, her fire, and the result.</summary>
internal static class BossSeries
{
    [Gallery("boss")]
    private static void Fight(Studio studio)
    {
        var (host, guest) = (studio.World.PlayerInLobby(), studio.World.PlayerInLobby());
        studio.Shoot(
            host.Click("Battle", "FriendMatch", "BossRoom").RunUntil(() => RoomClient.IsInRoom).Wait(0.5f),
            "room"
        );
        // The code is read from the host's screen, so the room must be open before the guest can
        // join.
        var code = host.Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        studio.World.RunUntil(() => host.IsFighting && guest.IsFighting, 40);
        studio.Shoot(host, "fight", settle: 1);
        // Stops as soon as she has a current skill, before its fire exists; the next step waits
        // for her first projectile.
        studio.Shoot(host.RunUntil(() => BossSkill() is not null, 20), "wind_up", settle: 0.3f);
        studio.Shoot(
            host.RunUntil(() => ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS).Count > 0, 10),
            "fire",
            settle: 0.2f
        );
        studio.Shoot(guest, "partner", settle: 0.2f);
        foreach (var (skill, name, delay) in Shown)
        {
            // She must be idle and standing still, or the forced skill would run into the one she
            // is busy with.
            host.RunUntil(() => BossSkill() is null && !Boss.MoveBoss.IsMove, 20);
            // Sent to all clients, so that the guest's game plays the skill too.
            host.Run(() => Boss.View.Call(nameof(BaseBoss.UseSkill_RPC), CallTarget.All, IndexOf(skill)));
            studio.Shoot(host, name, settle: delay);
        }

        // Damage far above what she has left ends the fight at once; the long settle lets the
        // result come up.
        studio.Shoot(host.Run(() => Boss.Hit(99999, E_DAMAGE_TYPE.DOT)), "won", settle: 9.5f);
    }

    /// <summary>Two angels who fall to her see their own broken crest.</summary>
    [Gallery("boss-lost")]
    private static void Lost(Studio studio)
    {
        var (host, guest) = Meet(studio);
        host.Fall();
        guest.Fall();
        // Waits for the result to be decided either way, as HasWon is null until then.
        studio.Shoot(host.RunUntil(() => InGameMode.Existing?.HasWon is not null, 10), "lost", settle: 4);
    }

    /// <summary>One friend falls; both see it, and the other fights on.</summary>
    [Gallery("boss-fallen")]
    private static void Fallen(Studio studio)
    {
        var (host, guest) = Meet(studio);
        host.Fall();
        studio.Shoot(host, "fallen", settle: 1);
        studio.Shoot(guest, "partner_fallen", settle: 0);
        // Struck from the guest's client, since the host has fallen.
        studio.Shoot(guest.Run(() => Boss.Hit(99999, E_DAMAGE_TYPE.DOT)), "won_without_them", settle: 3);
    }

    /// <summary>Two friends in a boss room, fighting.</summary>
    private static (TestClient Host, TestClient Guest) Meet(Studio studio)
    {
        var (host, guest) = (studio.World.PlayerInLobby(), studio.World.PlayerInLobby());
        host.Click("Battle", "FriendMatch", "BossRoom").RunUntil(() => RoomClient.IsInRoom).Wait(0.5f);
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(host.Text("RoomCode")).Click("Enter");
        studio.World.RunUntil(() => host.IsFighting && guest.IsFighting, 40);
        return (host, guest);
    }

    /// <summary>
    /// Skill, picture name and seconds from the cast to the picture. A skill listed twice is cast
    /// twice, to catch two of its stages: FIRE_EXPLOSION after 0.9 and after 2.2 seconds.
    /// </summary>
    private static readonly (E_BOSS_SKILL_ID Skill, string Name, float Delay)[] Shown =
    [
        (E_BOSS_SKILL_ID.FIREBALL_DOUBLE, "double", 1.3f),
        (E_BOSS_SKILL_ID.FIRE_EXPLOSION, "bomb_wind_up", 0.9f),
        (E_BOSS_SKILL_ID.FIRE_EXPLOSION, "bomb", 2.2f),
        (E_BOSS_SKILL_ID.FIRE_BREATH, "breath", 1.2f),
        (E_BOSS_SKILL_ID.FIRE_RAIN, "rain_rise", 0.7f),
        (E_BOSS_SKILL_ID.FIRE_RAIN, "rain", 3.5f),
    ];

    /// <summary>
    /// Expects the fight to be loaded and throws before that, unlike BossSkill, which can be polled
    /// early.
    /// </summary>
    private static BaseBoss Boss => InGamePVEScene.InstancePVE!.BossMonster!;

    /// <summary>
    /// The call takes a position in her skill list, not an id; a skill she lacks would give -1.
    /// </summary>
    private static int IndexOf(E_BOSS_SKILL_ID id) => Boss.Skills.ToList().FindIndex(skill => skill.Id == id);

    /// <summary>
    /// Null while she has no current skill, and also while the scene or the boss is missing.
    /// </summary>
    private static int? BossSkill() => InGamePVEScene.InstancePVE?.BossMonster?.CurrentSkillNum;
}
