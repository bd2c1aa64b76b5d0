namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>
/// One of the boss's skills. It has no row in the skill table: its cooldown and conditions are its template's, and its
/// view id comes from the boss's block, so that both clients give it the same one.
/// </summary>
public abstract class BaseBossSkill : BaseSkill
{
    public const string PATH_BOSS_PROJECTILE = "Prefabs/InGame/PVE/Skills/Projectiles/{0}";

    private string? fullPath;

    public E_UNIT_BONE TargetBoneType { get; init; } = E_UNIT_BONE.shotPoint;

    /// <summary>All must hold for the skill to be usable.</summary>
    public IReadOnlyList<SkillActivationCondition> ActivationConditions { get; init; } = [];

    /// <summary>Which of the boss's skill animations plays it.</summary>
    public int AnimationKey { get; init; }

    public E_BOSS_PROJECTILE ProjectileType { get; init; } = E_BOSS_PROJECTILE.NONE;
    public E_BOSS_SKILL_ID Id { get; init; } = E_BOSS_SKILL_ID.NONE;

    /// <summary>The seconds between two uses.</summary>
    public float CoolDown { get; init; } = 6;

    public Transform PointTr { get; private set; } = null!;
    public BaseBoss UnitBoss { get; private set; } = null!;

    protected static MapManager Map => InGameScene.Current.MapManager;

    public virtual void Initialize(BaseBoss unit)
    {
        Initialize(CoolDown, level: 0, unit, E_ROOM_OWNER_TYPE.BOSS);
        UnitBoss = unit;
        PointTr = unit.GetBoneTr(TargetBoneType) ?? unit.HitPoint;
    }

    /// <summary>The wind-up: the cooldown runs from here.</summary>
    public virtual void OnPrepare() => StartCoolDown();

    public virtual void OnCancle() { }

    public abstract void OnShot();

    public abstract void OnEnd();

    public override bool CanUseSkill()
    {
        if (!base.CanUseSkill())
            return false;

        foreach (var condition in ActivationConditions)
        {
            if (!Holds(condition))
                return false;
        }

        return true;
    }

    /// <summary>A pooled copy of this skill's projectile.</summary>
    public Projectile GetObjProjectile()
    {
        fullPath ??= string.Format(PATH_BOSS_PROJECTILE, ProjectileType);
        return GameResourceManager.LoadAndCreate<Projectile>(fullPath, this);
    }

    private bool Holds(SkillActivationCondition condition)
    {
        var ratio = (float)UnitBoss.HP.CurrentHp / UnitBoss.HP.OriginHp;
        return condition.Type switch
        {
            E_SKILL_ACTIVATION_CONDITION.RATIO_HP_LOW => ratio <= condition.Value,
            E_SKILL_ACTIVATION_CONDITION.RATIO_HP_HIGH => ratio >= condition.Value,
            E_SKILL_ACTIVATION_CONDITION.SAFE_AREA => UnitBoss.IsSafe,
            _ => true,
        };
    }
}
