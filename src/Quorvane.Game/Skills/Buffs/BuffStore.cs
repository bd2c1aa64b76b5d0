namespace Quorvane.Game.Skills.Buffs;

/// <summary>
/// Holds modifiers by identity: a source keeps its record, changes it in place and removes that very record, so readers
/// sum afresh each time.
/// </summary>
public abstract class BuffStore<TInfo>
    where TInfo : class
{
    public int Count => Buffs.Count;

    protected List<TInfo> Buffs { get; } = [];

    public TInfo? GetInfo(int index) => index < Count ? Buffs[index] : null;

    public void Add(TInfo info)
    {
        if (!Buffs.Contains(info))
            Buffs.Add(info);
    }

    public bool Remove(TInfo info) => Buffs.Remove(info);

    public void RemoveAllBuffs() => Buffs.Clear();
}
