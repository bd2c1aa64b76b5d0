using Quorvane.Online.Database;
using Quorvane.Protocol.Database;

namespace Quorvane.Game.Services.Cloud;

/// <summary>Reads what the operator maintains: the card tables, the maintenance record, patch notes and public mail.</summary>
public sealed partial class GameCloudManager : Singleton<GameCloudManager>
{
    private static readonly ENTITY_TYPE[] CloudTables = [ENTITY_TYPE.BowTable, ENTITY_TYPE.SkillTable];

    /// <summary>The <see cref="ENTITY_TYPE"/> of the table that was handled last.</summary>
    public int LoadedToDataBase { get; private set; } = -1;

    /// <summary>Turns a JSON array of rows into table text. That no cell holds a quote or a bracket is the operator's duty.</summary>
    public static string Flatten(string json) =>
        json.Replace("\"", "").Replace("[", "").Replace("],", "\n").Replace("]", "");

    public void Initialize() => LoadedToDataBase = 0;

    /// <summary>Loads the bow and skill tables. One that cannot be had stays as it was, and holds nobody up.</summary>
    public IEnumerator<Wait> LoadDataBase()
    {
        if (LoadedToDataBase >= (int)CloudTables[^1])
            yield break;

        foreach (var table in CloudTables)
        {
            var load = LoadTable(table);
            load.Forget();
            yield return Wait.Until(() => load.IsCompleted);
            LoadedToDataBase = (int)table;
        }
    }

    /// <summary>Null when the record cannot be had.</summary>
    public async Task<Maintenance?> GetMaintenanceInfo() =>
        (await CloudDatabase.Data.At("Maintenance").TryReadAsync())?.As<Maintenance>();

    /// <summary>The patch notes, newest first; null when they cannot be had.</summary>
    public async Task<List<PatchNote>?> GetPatchNote()
    {
        var notes = (await CloudDatabase.Data.At("PatchNote").TryReadAsync())?.As<List<PatchNote>>();
        notes?.Reverse();
        return notes;
    }

    /// <summary>Empty when the mails cannot be read.</summary>
    public async Task<Dictionary<string, MailData>> GetPublicMailDatas() =>
        await CloudDatabase.Mail.TryReadAsync() is { } mailbox ? MailData.ReadAll(mailbox) : [];

    public Task<bool> AddHuntStepCount(int step) =>
        CloudDatabase.Hunt.Child(step).TransactAsync(count => SharedTotals.Add(count.AsInt(), 1));

    /// <summary>How often anybody has cleared the step.</summary>
    /// <exception cref="DatabaseException">The read failed.</exception>
    public async Task<int> GetHuntClearCount(int step) => (await CloudDatabase.Hunt.Child(step).ReadAsync()).AsInt();

    /// <summary>The highest step that anybody has cleared, or 0.</summary>
    /// <exception cref="DatabaseException">The read failed.</exception>
    public async Task<int> GetTaskFinalHuntStep() =>
        int.TryParse((await CloudDatabase.Hunt.ReadLastChildAsync()).Children.LastOrDefault()?.Key, out var step)
            ? step
            : 0;

    public void ForceUpdate() => MaintenaceMgr.SpawnAlertBoxForceUpdate();

    /// <summary>For developers: logs the copy of the bow table that lies at the root of the data database.</summary>
    public async Task GetBowTableInfo() =>
        Log.Info(Flatten((await CloudDatabase.Data.At("BowTable").TryReadAsync())?.Json ?? ""));

    private static async Task LoadTable(ENTITY_TYPE type)
    {
        var node = CloudDatabase.Data.At($"Data/LIVE/{OptionTable.Instance.DATA_VERSION}/{type}");
        if (await node.TryReadAsync() is not { Json: { } json })
        {
            Log.Warning($"The table {type} could not be loaded.");
            return;
        }

        var table = DataBase.GetDB(type.TypeName());
        DataBaseReader.LoadDataToDataTable(Flatten(json), table);
        Entity.LoadDataBase(table);
    }
}
