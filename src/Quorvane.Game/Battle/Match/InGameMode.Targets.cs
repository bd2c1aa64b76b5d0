namespace Quorvane.Game.Battle.Match;

// What a unit can aim at: the highest priority first, and among equals whoever registered first.
public abstract partial class InGameMode
{
    /// <summary>Each target registers and unregisters itself.</summary>
    public List<ITargetable> Targetables { get; } = [];

    public List<BaseUnit> GetAllTargetUnit(BaseUnit unit) =>
        [
            .. Targetables
                .Where(target => target.IsTargetable(unit))
                .OrderByDescending(target => target.GetPriority())
                .Select(target => target.GetUnit()),
        ];

    public List<BaseUnit> GetTargetUnits(BaseUnit unit, int num) => [.. GetAllTargetUnit(unit).Take(num)];

    public List<Transform> GetTargetTransforms(BaseUnit unit, int num) =>
        GetTargetUnits(unit, num).ConvertAll(target => target.GetHitTransform());

    /// <summary>The first target, or null when nothing accepts the unit.</summary>
    public BaseUnit? GetTargetUnit(BaseUnit unit)
    {
        ITargetable? best = null;
        foreach (var target in Targetables)
        {
            if (target.IsTargetable(unit) && (best is null || target.GetPriority() > best.GetPriority()))
                best = target;
        }

        return best?.GetUnit();
    }

    public Transform? GetTargetTransform(BaseUnit unit) => GetTargetUnit(unit)?.GetHitTransform();
}
