namespace Quorvane.Game.Skills.Boons;

/// <summary>Heals its caster at once by trait 1.</summary>
public sealed class Heal : InstantSkill
{
    private static readonly Vector2 EffectOffset = new(0, 0.33f);

    /// <summary>
    /// Every client calls this and shows the heal. The HP is sent by the client that decides the unit's hits, so that
    /// every client gets its wounds and heals in one order: a heal that came before a wound on one client and after it
    /// on another would be cut off at full HP on only one of them.
    /// </summary>
    public static void Apply(BaseUnit unit, int amount)
    {
        if (unit.IsTargetUnit(null))
            unit.Recovery(amount, E_DAMAGE_TYPE.RECOVERY, isRemote: true);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Heal");
        BattleEffect.At(unit.Transform.Position + EffectOffset, "Effect_Heal");
    }

    protected override void Act()
    {
        Apply(Unit, (int)TraitValue_1());
        BattleEffect.On(Unit, "Effect_Mend", y: 2.5f);
    }
}
