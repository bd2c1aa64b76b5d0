/*
 * Takes a table's names straight from its enum member, so a renamed member needs its row class and
 * any csv file renamed too.
 */
namespace Quorvane.Game.Data.Tables;

/// <summary>The names and groups of the data tables.</summary>
public static class Extensions
{
    public static IReadOnlyList<ENTITY_TYPE> LocalTables { get; } =
        Between(ENTITY_TYPE.BEGIN_LOCAL, ENTITY_TYPE.END_LOCAL);

    public static IReadOnlyList<ENTITY_TYPE> CloudTables { get; } =
        Between(ENTITY_TYPE.BEGIN_CLOUD, ENTITY_TYPE.END_CLOUD);

    public static string FileName(this ENTITY_TYPE type) => type.ToString();

    public static string ClassName(this ENTITY_TYPE type) => type.ToString();

    public static string TypeName(this ENTITY_TYPE type) => type.ToString();

    /// <summary>
    /// Leaves out both markers: 0 and 3 around the local tables yield 1 and 2, TextTable and
    /// HuntTable.
    /// </summary>
    private static ENTITY_TYPE[] Between(ENTITY_TYPE begin, ENTITY_TYPE end) =>
        [.. Enum.GetValues<ENTITY_TYPE>().Where(type => begin < type && type < end)];
}
