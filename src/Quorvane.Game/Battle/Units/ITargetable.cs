namespace Quorvane.Game.Battle.Units;

/// <summary>Something that can be aimed at.</summary>
public interface ITargetable
{
    void RegistTarget();

    void UnRegistTarget();

    /// <summary>Whether that unit may aim at this one.</summary>
    bool IsTargetable(BaseUnit unit);

    int GetPriority();

    Transform GetHitTransform();

    BaseUnit GetUnit();
}
