/*
 * Runs a firing loop for as long as the ward is active. CoActiveWard starts it after the base
 * activation has finished, and each round waits half an interval, shoots if there is a target, and
 * waits the other half. The arrow comes from the caster's bow but leaves from the statue's own
 * muzzle, with damage and speed taken from the skill and critical values from the bow.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>A statue that shoots at its caster's target. Each client fires its own copies of the arrows.</summary>
public sealed class ArrowWard(WardStatue statue, Transform shotPointTr, Transform bowTr) : WardUnit(statue)
{
    /// <summary>Shots a second, before the ward's own buffs.</summary>
    private const float ShotSpeed = 1;

    private Bow Bow => PlayerMgr.PlayerFire.Bow;

    protected override IEnumerator<Wait> CoActiveWard(int sentTime)
    {
        yield return Wait.For(base.CoActiveWard(sentTime));
        StartRoutine(CoShot());
    }

    [Template(ArrowWardSkill.PATH)]
    private static SceneObject Build()
    {
        var muzzle = Node.Group("ShotPoint").At(0.35f, 0);
        // The muzzle is a child of the bow, so it follows the bow's 35 degree tilt and its recoil.
        var bow = Node.Group("Bow", WardStatue.Part("bow", order: 3), muzzle).At(0, 1.3f).Rotated(35);
        var statue = new WardStatue(FxColors.Frost, new Vector2(0.75f, 1.6f), WardStatue.Part("turret"), bow);
        return statue.Assemble(new ArrowWard(statue, muzzle.Transform, bow.Transform));
    }

    private IEnumerator<Wait> CoShot()
    {
        while (IsActive)
        {
            // Used as seconds between shots and read anew each round, so a changed buff counts
            // from the next round. A result of 1 waits 0.5 s on either side of the shot.
            var halfInterval = Bow.GetShotSpeed(Info, ShotSpeed) / 2;
            yield return Wait.Seconds(halfInterval);
            // The ward may have fallen during the wait, so its state is checked again. Without a
            // target the shot is skipped but the rhythm goes on.
            if (IsActive && IsMatchOn && InGameMode.Instance.GetTargetTransform(PlayerMgr) is { } target)
                Shoot(target.Position);
            yield return Wait.Seconds(halfInterval);
        }
    }

    private void Shoot(Vector2 target)
    {
        var arrow = Bow.SpawnArrow(
            this,
            ArrowData(),
            RoomClient.ServerTimestamp,
            parent: InGameScene.Current.ProjectileRoot,
            callEvent: false
        );
        arrow.SetAwrrowSprite(SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.BOW, "arrow_ward"));
        arrow.Scaled(GetSide(), 1).Transform.Position = shotPointTr.Position;
        arrow.GoToTarget(target, sentTime: 0);

        Bow.PlayShotSound();
        BattleEffect.On(shotPointTr, "Effect_Shot_DEFAULT")?.Scaled(0.5f);
        // Finishes the last recoil first, so that a new punch starts from the resting scale and
        // the distortion does not build up.
        bowTr.CompleteTweens();
        bowTr.PunchScale(new Vector2(-0.3f, 0.15f), 0.3f, 6, 1);
    }

    /// <summary>The numbers pass through the ward's own stats, and then through its caster's.</summary>
    private ArrowData ArrowData()
    {
        var data = new ArrowData(
            E_ARROW_TYPE.PHYSICS,
            E_PROJECTILE_MOVE_TYPE.ARCH,
            Info.Damage((int)Skill.TraitValue_1()),
            Info.CriticalRatio(Bow.CriticalRatio),
            Info.CriticalDamage(Bow.CriticalDamage),
            Info.ArrowSpeed(Skill.ArrowSpeed),
            GetSide(),
            ProjectileData.DefaultAngle,
            IsMine,
            Bow.ArrowLayer
        );
        Bow.SetUnitBuff(data);
        return data;
    }
}
