/*
 * Adds a sound and the unit's ghost trail to the base buff; a unit without a GhostEffect still
 * gets the buff.
 */
namespace Quorvane.Game.Skills.Boons;

/// <summary>A buff that trails afterimages while it lasts.</summary>
public sealed class FastBuff : UnitBuff
{
    protected override void Act()
    {
        base.Act();
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Buff");
        Unit.GhostEffect?.StartGhost();
    }

    protected override void OnCompleteBuff()
    {
        base.OnCompleteBuff();
        Unit.GhostEffect?.EndGhost();
    }
}
