namespace Quorvane.Game.Skills.Boons;

/// <summary>Washes every debuff off its caster, and keeps them off for the seconds of trait 1.</summary>
public sealed class CleanseBuff : InstantSkill
{
    protected override void Act()
    {
        Unit.AddState(E_PlayerState.CLEANSE, TraitValue_1());
        var effect = BattleEffect.On<EffectController>(Unit, "Effect_Cleanse", y: 1.2f);
        effect.After(Wait.While(() => Unit.HasState(E_PlayerState.CLEANSE)), effect.ParticleQuit);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Purification");
    }
}
