namespace Quorvane.Game.Data.Tables;

/// <summary>The entities of one class, by key and in the order in which they came.</summary>
public sealed class EntityContainer : Entity
{
    /// <summary>The key that the header row of a table with numeric ids ends up with.</summary>
    private const string HeaderKey = "0";

    private readonly OrderedDictionary<string, Entity> entities = [];
    private object? rows;

    public EntityContainer(string type) => Key = type;

    public int Count => entities.Count;

    public Entity this[int index] => entities.GetAt(index).Value;

    /// <summary>The first entity with a key wins.</summary>
    public new void Regist(Entity entity)
    {
        if (entities.TryAdd(entity.Key, entity))
            rows = null;
    }

    public Entity? Find(string key) => key == HeaderKey ? null : entities.GetValueOrDefault(key);

    public bool ContainsKey(string key) => entities.ContainsKey(key);

    public Entity? Pop(string key)
    {
        var entity = Find(key);
        if (entity is not null && entities.Remove(key))
            rows = null;
        return entity;
    }

    public void RemoveAll()
    {
        entities.Clear();
        rows = null;
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in entities.Values)
            entity.OnUpdate(deltaTime);
    }

    /// <summary>Every row but the header.</summary>
    internal IReadOnlyList<T> Rows<T>() => (T[])(rows ??= entities.Values.Skip(1).Cast<T>().ToArray());
}
