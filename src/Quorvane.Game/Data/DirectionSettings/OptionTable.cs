using System.Globalization;

namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>General options: versions, currency tiers, colours and the developers' overrides.</summary>
public sealed class OptionTable : SettingsAsset<OptionTable>
{
    public const int TIME_OUT_SECOND = 10;

    public IReadOnlyList<int> goldArr { get; init; } = [6000, 19000, 70000, 150000];
    public IReadOnlyList<int> soulstoneArr { get; init; } = [150, 400, 850, 1800, 4750, 10000];

    /// <summary>The version of the tables in the data database, which is part of their path.</summary>
    public int DATA_VERSION { get; init; }

    public IReadOnlyList<SealedStoneTouchCount> sealedStoneTouchCount { get; init; } = [];

    /// <summary>The dim behind popups and the countdown.</summary>
    public Color DefualtBackgroundColor { get; init; } = Color.FromBytes(30, 30, 30, 200);

    public ColorDatabase ColorDB { get; init; } = new();

    /// <summary>Above 0, every hunt is played at this step.</summary>
    public int HuntStep { get; init; } = -1;

    /// <summary>Gives the player <see cref="Abilities"/> in place of their own.</summary>
    public bool OnAbilities { get; init; }

    public Abilities Abilities { get; init; } = new();

    /// <summary>The version without its dots, which orders versions as long as each part is one digit.</summary>
    public static int ToVersionCode(string version)
    {
        if (int.TryParse(version.Replace(".", ""), CultureInfo.InvariantCulture, out var code))
            Log.Info($"VersionCode : {code}");
        else
            Log.Error($"Parse Fail VersionCode : {code}");
        return code;
    }

    public int GetDataVersion() => DATA_VERSION;

    public string GetVersion() => typeof(OptionTable).Assembly.GetName().Version!.ToString(fieldCount: 3);

    public int GetVersionCode() => ToVersionCode(GetVersion());

    public string GetBowName(int id) => TextTable.Text($"bow_name{id:D3}");

    public string GetSkillName(int id) => TextTable.Text($"skill_name{id:D3}");

    public string GetGradeName(E_GRADE_TYPE type) => TextTable.Text($"deck_{type.ToKey()}");

    /// <summary>The name of a pile of that size; null for a currency without tiers.</summary>
    public string? GetCostName(E_COST cost, int amount) =>
        GetTier(cost, amount) is { } tier ? TextTable.GetText($"shop_{cost.ToKey()}{tier:D3}") : null;

    public IReadOnlyList<int> GetTiers(E_COST cost) =>
        cost switch
        {
            E_COST.GOLD => goldArr,
            E_COST.SOULSTONE => soulstoneArr,
            _ => [],
        };

    /// <summary>The highest tier that the amount reaches, at least the first; null for a currency without tiers.</summary>
    public int? GetTier(E_COST cost, int amount) =>
        GetTiers(cost) is [_, ..] tiers ? tiers.Skip(1).Count(threshold => threshold <= amount) : null;

    /// <summary>How many touches it takes to break a stone whose best card has that grade.</summary>
    public int GetTouchCount(E_GRADE_TYPE type) =>
        sealedStoneTouchCount.FirstOrDefault(entry => entry.type == type) is { } touches
            ? Rng.Range(touches.min, touches.Max)
            : 1;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="Max"/>.</summary>
    public sealed record SealedStoneTouchCount(E_GRADE_TYPE type, int min, int Max);
}
