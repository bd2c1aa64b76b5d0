namespace Quorvane.Game.Skills.Enchants;

/// <summary>Enchants the next few ordinary arrows, as many as its second trait says. It cools down once the last has been shot.</summary>
public class Skill_Enchant : PlayerSkill
{
    private int enchantCount = 1;
    private EffectController? aura;

    /// <summary>The enchant on the skill's template, which rides on the owner's bow.</summary>
    protected BaseEnchant Enchant => field ??= this.Require<BaseEnchant>();

    /// <summary>Whether the cast is still at work, which holds the cooldown and keeps the aura: here, while charges are left.</summary>
    protected virtual bool IsArmed => Enchant.IsActivation;

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        Enchant.Equip(this);
        enchantCount = (int)TraitValue_2();
        Enchant.OnCallBackShot += UpdateOnSkill;
    }

    public override void SkillAct(int playerDir)
    {
        base.SkillAct(playerDir);
        PlayerFire.IsUsingSkill = false;
        Enchant.RenewTraits(this);
        Arm();
        UpdateOnSkill();
    }

    public override void PlayerAct() { }

    public override void ArrowAct(Vector2 startPos, Vector2 endPos) => UpdateOnSkill();

    public override void AllDestroy()
    {
        Enchant.AllDestroy();
        UpdateOnSkill();
    }

    /// <summary>What circles an archer whose next arrows carry the element.</summary>
    public static string AuraOf(E_ELEMENTAL_TYPE type) => $"Effect_{type.Name()}_Armed";

    /// <summary>The element that it arms.</summary>
    public E_ELEMENTAL_TYPE Element => Enchant.Type;

    public void UpdateOnSkill()
    {
        OnSkill = IsArmed;
        if (OnSkill)
            aura ??= BattleEffect.On<EffectController>(Unit, AuraOf(Enchant.Type));
        else
            EndAura();
    }

    /// <summary>Arms the enchant for one cast, with the traits of that cast: here the second trait's charges, and a BLESS buff's.</summary>
    protected virtual void Arm() => Enchant.OnActive((int)GetAppliedBuff(enchantCount, E_SKILL_BUFF.BLESS));

    protected override void OnLateUpdate()
    {
        if (aura is not null && InGameMode.Instance.IsEndGame)
            EndAura();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Enchant.OnCallBackShot -= UpdateOnSkill;
        EndAura();
    }

    private void EndAura()
    {
        aura.OrNull()?.ParticleQuit();
        aura = null;
    }
}
