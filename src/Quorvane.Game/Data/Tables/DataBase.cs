namespace Quorvane.Game.Data.Tables;

/// <summary>A named grid of cells whose first row names the columns.</summary>
public sealed class DataBase(string databaseKey)
{
    private static readonly Dictionary<string, DataBase> DataDBs = [];

    private readonly Dictionary<string, int> columnsByName = [];
    private DataValue[,] table = new DataValue[0, 0];

    public string DatabaseKey => databaseKey;
    public int Row => table.GetLength(0);
    public int Col => table.GetLength(1);

    /// <summary>Null outside the grid.</summary>
    public DataValue? this[int row, int column] => (uint)row < Row && (uint)column < Col ? table[row, column] : null;

    /// <summary>The table of that name, registered empty if it is new.</summary>
    public static DataBase GetDB(string keyname) => IsExistDB(keyname) ?? (DataDBs[keyname] = new DataBase(keyname));

    public static DataBase? IsExistDB(string keyname) => DataDBs.GetValueOrDefault(keyname);

    /// <summary>The first column with exactly that name, or -1.</summary>
    public int GetOrder(string columnName) => columnsByName.GetValueOrDefault(columnName, -1);

    internal void Replace(DataValue[,] grid)
    {
        table = grid;
        columnsByName.Clear();
        for (var column = 0; column < Col; column++)
            columnsByName.TryAdd(DataValue.ToText(this[0, column]), column);
    }
}
