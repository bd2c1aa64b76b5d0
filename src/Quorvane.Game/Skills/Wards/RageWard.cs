/*
 * Gives units in range the skill's shot-speed buff and takes it back when they leave or the ward
 * ends. The list of view ids remembers who has been given it, so contact reports repeated at each
 * fixed step send one call, not many. Normal changes go to all clients as remote calls; a forced
 * removal undoes them on this client alone.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>Makes each unit in its area shoot faster.</summary>
public sealed class RageWard(WardStatue statue, WardRange wardRange, ParticleEmitter effectWard)
    : RangeWard(statue, wardRange, effectWard)
{
    private readonly List<int> targetViewIDs = [];

    public override void ForceDestroyWard()
    {
        base.ForceDestroyWard();
        targetViewIDs.ForEach(id => ((RageWardSkill)Skill).Buff_RPC(false, id));
        targetViewIDs.Clear();
    }

    protected override void OnUnitInside(BaseUnit unit)
    {
        if (!IsActive || targetViewIDs.Contains(unit.View.Id))
            return;

        targetViewIDs.Add(unit.View.Id);
        SendBuff(true, unit.View.Id);
    }

    protected override void OnUnitLeft(BaseUnit unit)
    {
        // Remove is false for a unit that was not listed, so no unmatched removal is sent.
        if (IsActive && targetViewIDs.Remove(unit.View.Id))
            SendBuff(false, unit.View.Id);
    }

    protected override IEnumerator<Wait> CoDestroyWard()
    {
        // This is no iterator, so the buffs are taken back at the call itself, before the base
        // routine clears IsActive.
        targetViewIDs.ForEach(id => SendBuff(false, id));
        targetViewIDs.Clear();
        return base.CoDestroyWard();
    }

    [Template(RageWardSkill.PATH)]
    private static SceneObject Build()
    {
        var blaze = Fx.Rise("fx/fire", Color.White, 14, 0.6f, 0.9f, speed: 1.4f)
            .Living(0.4f, 0.7f)
            .At(0, 1.8f)
            .Behind();
        var range = WardRange.Build(FxColors.Blood, Fx.Rise("skills/wards/surge", Color.White, 9, 1, 0.36f, speed: 2));
        var statue = new WardStatue(FxColors.Blood, new Vector2(0.75f, 1.8f), blaze, WardStatue.Part("rage"));
        return statue.Assemble(new RageWard(statue, range, blaze), range);
    }

    private void SendBuff(bool isActive, int viewID) =>
        Skill.View.Call(nameof(RageWardSkill.Buff_RPC), CallTarget.All, isActive, viewID);
}
