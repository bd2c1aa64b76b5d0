using System.Globalization;

namespace Quorvane.Game.Data.Tables;

/// <summary>The base of a table's rows, which read their cells by column name.</summary>
public abstract class GameEntityData : Entity
{
    private DataBase? database;

    /// <summary>The row's index in its table.</summary>
    public int FieldId { get; private set; }

    private DataBase Database => database ??= DataBase.GetDB(GetType().Name);

    /// <summary>Null for a column that the table lacks.</summary>
    public DataValue? this[int column] => Database[FieldId, column];

    public int GetOrder(string columnName) => Database.GetOrder(columnName);

    public DataValue? GetValue<T>(T column)
        where T : struct, Enum => this[GetOrder(column.Name())];

    public void OnCreateByDataBase(int fieldId, DataBase table)
    {
        (FieldId, database) = (fieldId, table);
        Key = ReadKey();
    }

    protected static T? FindRow<T>(int id)
        where T : GameEntityData => Get(typeof(T).Name, id.ToString(CultureInfo.InvariantCulture)) as T;

    /// <summary>Empty while the table is not loaded.</summary>
    protected static IReadOnlyList<T> AllRows<T>()
        where T : GameEntityData => GetContainer(typeof(T).Name)?.Rows<T>() ?? [];

    protected virtual string ReadKey() => DataValue.ToInt(this[GetOrder("id")]).ToString(CultureInfo.InvariantCulture);

    protected int Int<T>(T column)
        where T : struct, Enum => DataValue.ToInt(GetValue(column));

    protected float Float<T>(T column)
        where T : struct, Enum => DataValue.ToFloat(GetValue(column));

    protected string Cell<T>(T column)
        where T : struct, Enum => DataValue.ToText(GetValue(column));
}
