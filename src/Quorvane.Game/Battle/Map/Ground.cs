namespace Quorvane.Game.Battle.Map;

/// <summary>One half of the ground.</summary>
public sealed class Ground : Component
{
    public E_GROUND_OWNER Owner { get; private set; } = E_GROUND_OWNER.NONE;
    public BaseUnit? OwnerUnit { get; private set; }

    public void Initialize(E_GROUND_OWNER owner, BaseUnit? ownerUnit) => (Owner, OwnerUnit) = (owner, ownerUnit);

    /// <summary>Whether this client runs the ground effects of that shooter's projectiles which land here.</summary>
    public bool IsTargetGround(BaseUnit? shooterUnit) =>
        InGameMode.Instance.Mode == E_INGAME_MODE.PVE
            ? IsRaidLanding(shooterUnit)
            : shooterUnit is null || InGameMode.Instance.IsAI || (Owner == E_GROUND_OWNER.MY && !shooterUnit.IsMine);

    // Both archers stand on one half in the boss fight, so each landing is told by its shooter's client, and the boss's
    // by the master's.
    private static bool IsRaidLanding(BaseUnit? shooterUnit) =>
        shooterUnit is PlayerUnit archer ? archer.IsMine || archer.IsDisconnenctAI : RoomClient.IsMaster;
}
