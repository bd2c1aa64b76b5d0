namespace Quorvane.Game.Skills.Fields;

/// <summary>
/// Slows every archer who stands in the collider beside it, by a share of their speed, until they step out or the
/// ground stops slowing. A field object that slows takes one beside its collider, whatever it looks like.
/// </summary>
public sealed class SlowingGround : Component
{
    private readonly Dictionary<BaseUnit, int> slowed = [];
    private float share;
    private bool isSlowing;

    /// <summary>
    /// Slows whoever touches it from now on, by that share of their speed; its collider reports those who stand on it
    /// already as it is enabled.
    /// </summary>
    public void Begin(float share) => (this.share, isSlowing) = (share, true);

    /// <summary>Lets everyone on it go at full speed again, and slows nobody more.</summary>
    public void End()
    {
        foreach (var (unit, key) in slowed)
            unit.OrNull()?.RemoveState(key);
        slowed.Clear();
        isSlowing = false;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!isSlowing || BaseEnchant.GetUnit(other) is not { } unit || slowed.ContainsKey(unit))
            return;

        if (unit.AddState(E_PlayerState.SLOW, 0, share, loop: true) is >= 0 and var key)
            slowed.Add(unit, key);
    }

    protected override void OnContactExit(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is { } unit && slowed.Remove(unit, out var key))
            unit.RemoveState(key);
    }
}
