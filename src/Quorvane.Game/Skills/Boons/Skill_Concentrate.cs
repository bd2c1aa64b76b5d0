namespace Quorvane.Game.Skills.Boons;

/// <summary>Heals its caster by trait 1 each second, as often as trait 2 says, unless the caster moves.</summary>
public sealed class Skill_Concentrate : StagedSkill
{
    private const float HealInterval = 1;

    private EffectController? aura;

    protected override bool HoldsBody => true;

    public override void EndSkill()
    {
        if (IsPerforming && PlayerMgr.AnimationCtrl.CurrentType == E_ANIMATION_TYPE.CONCENTRATE_SKILL)
            PlayerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
        base.EndSkill();
        PlayerMgr.Controller.CallbackInputMoveKey -= OnMove;
        aura.OrNull()?.ParticleQuit();
        aura = null;
    }

    public void OnMove(bool isLeft)
    {
        if (Unit.IsMine)
            View.Call(nameof(Cancel_RPC), CallTarget.All);
    }

    protected override void Prepare(int playerDir)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_HealingBreath");

        // A cast can arrive while this client's copy still plays the one before.
        PlayerMgr.Controller.CallbackInputMoveKey -= OnMove;
        PlayerMgr.Controller.CallbackInputMoveKey += OnMove;
        aura ??= BattleEffect.On<EffectController>(Unit, "Effect_Concentrate");
    }

    protected override IEnumerator<Wait> Anim()
    {
        yield return Pose(E_ANIMATION_TYPE.CONCENTRATE_SKILL, InterpolatedActuationTime);
        for (var heals = 0; heals < TraitValue_2(); heals++)
        {
            Heal.Apply(Unit, (int)TraitValue_1());
            yield return Wait.Seconds(HealInterval);
        }
    }
}
