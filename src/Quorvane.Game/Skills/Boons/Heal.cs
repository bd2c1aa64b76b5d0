namespace Quorvane.Game.Skills.Boons;

/// <summary>Heals its caster at once by trait 1.</summary>
public sealed class Heal : InstantSkill
{
    private static readonly Vector2 EffectOffset = new(0, 0.33f);

    /// <summary>Every client calls this and shows the heal; the master alone sends the HP.</summary>
    public static void Apply(BaseUnit unit, int amount)
    {
        if (RoomClient.IsMaster)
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
