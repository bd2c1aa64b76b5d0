/*
 * Keeps a component in the match's shared target list from InitializeTarget until UnRegistTarget;
 * subclasses decide who may aim at it and where.
 */
namespace Quorvane.Game.Battle.Units;

/// <summary>A networked component that lists itself among the match's targets.</summary>
public abstract class TargetableRoomBehaviour : RoomBehaviour, ITargetable
{
    private E_TARGET_PRIORITY priority;

    public void InitializeTarget(E_TARGET_PRIORITY priority)
    {
        this.priority = priority;
        RegistTarget();
    }

    public void RegistTarget() => InGameMode.Instance.Targetables.Add(this);

    /// <summary>
    /// With no existing game mode there is no list to leave, so the call does nothing.
    /// </summary>
    public void UnRegistTarget() => InGameMode.Existing?.Targetables.Remove(this);

    public int GetPriority() => (int)priority;

    public abstract bool IsTargetable(BaseUnit unit);

    public abstract Transform GetHitTransform();

    public abstract BaseUnit GetUnit();
}
