namespace Quorvane.Game.Skills.Buffs;

/// <summary>One modifier: a value for each of the kinds that it changes.</summary>
public abstract class BuffValues<TKind>
    where TKind : struct, Enum
{
    private readonly Dictionary<TKind, float> values = [];

    /// <summary>Sets the value of a kind, in place of an earlier one.</summary>
    public void Add(TKind type, float value) => values[type] = value;

    /// <summary>Changes the value of a kind only if it has one.</summary>
    public bool Set(TKind type, float value)
    {
        if (!values.ContainsKey(type))
            return false;

        values[type] = value;
        return true;
    }

    public float Get(TKind type) => values.GetValueOrDefault(type);

    public void Clear() => values.Clear();
}
