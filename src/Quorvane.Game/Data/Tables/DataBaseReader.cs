/*
 * Splits text into lines and cells, types each cell through DataValue.Parse and swaps the finished
 * grid into the table in one step, so a missing file or an IOException is logged and leaves the
 * former contents in place.
 */
namespace Quorvane.Game.Data.Tables;

/// <summary>Reads comma-separated text into a table. Commas always separate; a cell writes its own as "{C}".</summary>
public static class DataBaseReader
{
    public static void LoadPathToDataTable(string path, DataBase db)
    {
        try
        {
            if (GameResourceManager.Load<TextAsset>(path) is { } asset)
                LoadDataToDataTable(asset.Text, db);
            else
                ReportUnread(path);
        }
        catch (IOException exception)
        {
            Log.Exception(exception);
        }
    }

    public static void LoadDataToDataTable(string? data, DataBase db)
    {
        if (data is null)
        {
            ReportUnread(db.DatabaseKey);
            return;
        }

        var lines = data.Split('\n');
        // The header alone sets the width: under "id,a,b" the line "7,x" is padded to 7, x, 0, and
        // a fourth cell would be dropped.
        var columns = lines[0].Count(',') + 1;
        var grid = new DataValue[lines.Length, columns];
        foreach (var (row, line) in lines.Index())
        {
            var pieces = (line.Contains('\r') ? line[..^1] : line).Split(',');
            for (var column = 0; column < columns; column++)
                grid[row, column] = column < pieces.Length ? DataValue.Parse(pieces[column]) : 0;
        }

        db.Replace(grid);
    }

    private static void ReportUnread(string name) => Log.Error($"The table file {name} failed to read.");
}
