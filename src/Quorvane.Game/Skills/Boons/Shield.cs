namespace Quorvane.Game.Skills.Boons;

/// <summary>Makes its caster invincible, inside a bubble that stops arrows, for the seconds of trait 1.</summary>
public sealed class Shield : InstantSkill
{
    protected override void Act()
    {
        var actionTime = TraitValue_1();
        BattleEffect.On<ShieldObject>(Unit, "Effect_Shield").SetShield(Unit.Object.Layer, actionTime, PlayerMgr);
        Unit.AddState(E_PlayerState.INVINCIBILITY, actionTime);
    }
}
