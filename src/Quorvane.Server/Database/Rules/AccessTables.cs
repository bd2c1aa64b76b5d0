namespace Quorvane.Server.Database.Rules;

/// <summary>The tables of what players may write in their own records.</summary>
internal sealed class AccessTables(RecordLimits limits)
{
    public RecordTable Account { get; } = AccountTable.Build(limits);

    public RecordTable Battle { get; } = BattleTable.Build();
}
