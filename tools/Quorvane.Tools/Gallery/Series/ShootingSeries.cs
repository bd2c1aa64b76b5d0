/*
 * Stages one duel between two clients and takes its pictures along a single run of play: a shot,
 * the charge effects, a volley and a shield under fire. Each picture builds on the state the steps
 * before it left behind, so their order matters. ShowSkillButtons runs inside the angel's client
 * while the charge is set up, and IdleSkill only gives the shield a skill to belong to.
 */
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
        // Waits for the client's own shot counter instead of a fixed time, so the short settle
        // that follows is measured from the shot.
        angel.RunUntil(static () => Me.PlayerFire.DefualtShotCnt == 2);
        studio.Shoot(angel, "release", settle: 0.06f);
        devil.Hold(Key.D);
        studio.Shoot(devil, "dodge", settle: 0.5f);
        devil.Release(Key.D);
        studio.Shoot(devil, "landed", settle: 1.6f);

        // Both archers stop shooting first, so that ordinary shots don't mix with the effects that
        // are spawned by hand below.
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
            Scenes.Find<SkillButton_UI>()!.OnSkillReset();
        });
        studio.Shoot(angel, "volley", settle: 0.12f);
        studio.Shoot(angel, "volley_in_flight", settle: 1);

        angel.Run(static () =>
        {
            var (skill, shield) = (Me.PlayerFire.Bow.Object.Add(new IdleSkill()), BowShield.Build());
            skill.Containing(shield).Initialize(Me.PlayerFire.Bow);
            shield.Init(skill);
            shield.SetShield(500);
            shield.ActivateShield();
        });
        // Only the devil may shoot again, and the wait ends as soon as the shield has lost
        // anything of its 500, so the picture falls just after the hit.
        devil.HoldFire(false);
        angel.RunUntil(static () => Scenes.Find<BowShield>()!.Hp < 500);
        studio.Shoot(angel, "shield", settle: 0.07f);
    }

    /// <summary>Buttons of every grade, from just cast to ready, which no skill's own cooldown disturbs.</summary>
    private static void ShowSkillButtons()
    {
        var panel = InGameScene.InstanceInGame!.PlayerButton;
        panel.Initialize(Me, []);
        // The index sets both place and state. Buttons 0, 2 and 4 are activated, while 1 gets a
        // progress of 0.22 with 16 and 3 gets 0.66 with 8; x runs from -820 to 0 in steps of 205.
        foreach (var (i, id) in ((int[])[101, 304, 501, 705, 701]).Index())
        {
            var button = GameResourceManager.LoadAndCreate<SkillButton_UI>(
                SkillButton_UI.TemplatePath,
                panel.FindChild("Skills")
            );
            button.Rect.AnchoredPosition = new Vector2(205 * (i - 4), 0);
            button.Initialize(id, 20, i, _ => { });
            if (i % 2 == 0)
                button.SetActivation();
            else
                button.CoolTimeProgress(i * 0.22f, 20 - i * 4);
        }
    }

    private sealed class IdleSkill : BowSkill;
}
