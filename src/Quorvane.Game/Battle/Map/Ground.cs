namespace Quorvane.Game.Battle.Map;

/// <summary>One half of the ground.</summary>
public sealed class Ground : Component
{
    public E_GROUND_OWNER Owner { get; private set; } = E_GROUND_OWNER.NONE;
    public BaseUnit? OwnerUnit { get; private set; }

    public void Initialize(E_GROUND_OWNER owner, BaseUnit? ownerUnit) => (Owner, OwnerUnit) = (owner, ownerUnit);

    /// <summary>Whether this client runs the ground effects of that shooter's projectiles which land here.</summary>
    public bool IsTargetGround(BaseUnit? shooterUnit) =>
        shooterUnit is null || InGameMode.Instance.IsAI || (Owner == E_GROUND_OWNER.MY && !shooterUnit.IsMine);
}
