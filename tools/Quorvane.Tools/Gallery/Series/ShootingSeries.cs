using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>A shot from draw to landing, the effects of the bow, and the skill buttons in each of their states.</summary>
internal static class ShootingSeries
{
    [Gallery("shooting")]
    private static void Shots(Studio studio)
    {
        var (angel, devil) = studio.World.Duel();
        studio.Shoot(angel, "draw", settle: 0.4f);
        angel.RunUntil(static () => Me.PlayerFire.DefualtShotCnt == 2);
        studio.Shoot(angel, "release", settle: 0.06f);
        devil.Hold(Key.D);
        studio.Shoot(devil, "dodge", settle: 0.5f);
        devil.Release(Key.D);
        studio.Shoot(devil, "landed", settle: 1.6f);

        devil.HoldFire();
        angel
            .HoldFire()
            .Wait(1.5f)
            .Run(static () =>
            {
                Me.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.AIM, 0.3f);
                Me.PlayerFire.Bow.AimMutiple(3, 10, 0, E_PROJECTILE_MOVE_TYPE.ARCH, null, E_ARROW_TYPE.PHYSICS, 45);
                Me.PlayerFire.Bow.SpawnChargeEffect(E_BOW_CHARGING.SKILL);
                Foe.PlayerFire.Bow.SpawnChargeEffect(E_BOW_CHARGING.ICE);
                ShowSkillButtons();
            });
        studio.Shoot(angel, "charge", settle: 0.35f);
        angel.Run(static () =>
        {
            Me.PlayerFire.Bow.ShotMultiple([new(4, -2), new(6, -2), new(8, -2)], 0);
            Me.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.SHOT, 0.4f);
            InGameScene.InstanceInGame!.PlayerButton.SkillButtons[^1].OnSkillReset();
        });
        studio.Shoot(angel, "volley", settle: 0.12f);
        studio.Shoot(angel, "volley_in_flight", settle: 1);
    }

    private static void ShowSkillButtons()
    {
        var buttons = InGameScene.InstanceInGame!.PlayerButton.SkillButtons;
        for (var i = 0; i < buttons.Count; i++)
            Me.SkillSet.EquipedSkills[i].SetCoolDownProgress((i + 1) / 4f);
    }
}
