/*
 * Keeps one healing routine per unit inside the area, started by OnUnitInside and stopped by
 * OnUnitLeft. The dictionary ties each unit to its routine, and both the ward's destruction and
 * its disabling stop and clear them all.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>Heals each unit in its area after every full second that the unit has stayed there.</summary>
public sealed class HealWard(WardStatue statue, WardRange wardRange, ParticleEmitter effectWard)
    : RangeWard(statue, wardRange, effectWard)
{
    private const float HealInterval = 1;

    private readonly Dictionary<BaseUnit, Routine> targets = [];

    public override void Freeze(bool isOn, int stateKey)
    {
        base.Freeze(isOn, stateKey);
        Animator?.Speed = isOn ? 0 : 1;
    }

    protected override void OnUnitInside(BaseUnit unit)
    {
        // The key check keeps a repeated call for the same unit from starting a second routine,
        // which would double its healing.
        if (IsActive && !targets.ContainsKey(unit))
            targets[unit] = StartRoutine(CoHeal(unit));
    }

    protected override void OnUnitLeft(BaseUnit unit)
    {
        if (targets.Remove(unit, out var healing))
            healing.Stop();
    }

    protected override IEnumerator<Wait> CoDestroyWard()
    {
        // This method is no iterator, so healing stops as soon as it is called, before the base
        // routine takes its first step.
        StopHealing();
        return base.CoDestroyWard();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopHealing();
    }

    [Template(HealWardSkill.PATH)]
    private static SceneObject Build()
    {
        var glow = Fx.Aura(FxColors.Heal.WithAlpha(0.55f), 2.4f).Glowing(false).At(0, 1.55f).Behind();
        var range = WardRange.Build(FxColors.Heal, Fx.Rise("battle/hit/heal", Color.White, 9, 1, 0.32f));
        var statue = new WardStatue(FxColors.Heal, new Vector2(0.75f, 1.8f), glow, WardStatue.Part("heal"));
        return statue.Assemble(new HealWard(statue, range, glow), range);
    }

    private void StopHealing()
    {
        foreach (var healing in targets.Values)
            healing.Stop();
        targets.Clear();
    }

    private IEnumerator<Wait> CoHeal(BaseUnit unit)
    {
        // Read once on entry, so a changed trait counts only for units that enter later.
        var heal = (int)Skill.TraitValue_1();
        while (true)
        {
            // The wait comes first: a stay of 2.5 s brings two heals, and leaving and coming back
            // starts the second over.
            yield return Wait.Seconds(HealInterval);
            if (!IsMatchOn)
                continue;

            AudioManager.Instance.PlayOneShot("Ingame_Effect_Heal");

            // Sent in line with the unit's wounds, as the heal skill's.
            if (unit.IsTargetUnit(null))
                unit.Recovery(heal, E_DAMAGE_TYPE.RECOVERY, isRemote: true);
        }
    }
}
