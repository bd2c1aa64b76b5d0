namespace Quorvane.Game.Data.Tables;

/// <summary>An object that is found by its class name and key, and the registry of all such objects.</summary>
public abstract class Entity
{
    private static readonly Dictionary<string, EntityContainer> Containers = [];

    public virtual string Key { get; protected set; } = "";

    public static void Regist(Entity entity)
    {
        var type = entity.GetType().Name;
        (GetContainer(type) ?? (Containers[type] = new EntityContainer(type))).Regist(entity);
    }

    public static EntityContainer? GetContainer(string type) => Containers.GetValueOrDefault(type);

    public static Entity? Get(string type, string key) => GetContainer(type)?.Find(key);

    public static Entity? Get(string key) =>
        Containers.Values.Select(container => container.Find(key)).FirstOrDefault(found => found is not null);

    /// <summary>The header row of a table counts.</summary>
    public static int GetCount(string type) => GetContainer(type)?.Count ?? 0;

    public static void Remove(Entity entity)
    {
        if (GetContainer(entity.GetType().Name) is not { } container)
            return;

        Log.Info($"remove entity type : {container.Key}, key : {entity.Key}");
        container.Pop(entity.Key)?.OnRelease();
    }

    public static void Remove(string key)
    {
        if (Get(key) is { } entity)
            Remove(entity);
    }

    /// <summary>Reads a table from the game's own files and builds its rows, once for the process.</summary>
    public static void LoadDataBase(ENTITY_TYPE type)
    {
        if (DataBase.IsExistDB(type.TypeName()) is not null)
            return;

        var database = DataBase.GetDB(type.TypeName());
        if (type == ENTITY_TYPE.TextTable)
            DataBaseReader.LoadDataToDataTable(TextFile.ToTableText(TextFile.LoadAll()), database);
        else
            DataBaseReader.LoadPathToDataTable($"db/{type.FileName()}.csv", database);
        LoadDataBase(database);
    }

    /// <summary>Registers a row object for the header and each row after it, up to the first empty first cell.</summary>
    public static void LoadDataBase(DataBase database)
    {
        for (var row = 0; DataValue.ToText(database[row, 0]) != ""; row++)
        {
            if (Create(database.DatabaseKey) is not { } entity)
                break;

            entity.OnCreateByDataBase(row, database);
            Regist(entity);
        }

        GameResourceManager.LoadedToDataBase++;
        Log.Info($"Loaded : {database.DatabaseKey}");
    }

    public static Entity? CreateByEmpty(string type) => CreateRegistered(type, entity => entity.OnCreateByEmpty());

    public static Entity? CreateByObject(string type, object argument) =>
        CreateRegistered(type, entity => entity.OnCreate(argument));

    public static Entity? CreateByJson(string type, string json) =>
        CreateRegistered(type, entity => entity.OnCreateByJson(json));

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnRelease() { }

    protected virtual void OnCreateByEmpty() { }

    protected virtual void OnCreate(params object[] arguments) { }

    protected virtual void OnCreateByJson(string json) { }

    private static Entity? CreateRegistered(string type, Action<Entity> setUp)
    {
        if (Create(type) is not { } entity)
            return null;

        setUp(entity);
        Regist(entity);
        return entity;
    }

    // A table's name can come from the server, so it chooses among the known rows and never names a type.
    private static GameEntityData? Create(string type)
    {
        GameEntityData? row = type switch
        {
            nameof(TextTable) => new TextTable(),
            nameof(HuntTable) => new HuntTable(),
            nameof(BowTable) => new BowTable(),
            nameof(SkillTable) => new SkillTable(),
            _ => null,
        };
        if (row is null)
            Log.Error($"There is no row class for the table {type}.");
        return row;
    }
}
