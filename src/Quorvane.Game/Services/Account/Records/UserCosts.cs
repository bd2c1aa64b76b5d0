/*
 * Keeps currencies in Costs beside an earlier value in Costs_Old, both indexed by E_COST, so that
 * a change can be detected with IsChangedValue and settled with UpdateOldValue. Reads and SetCost
 * run through Cap, which limits only NOVA; keys have neither cap nor earlier value.
 */
namespace Quorvane.Game.Services.Account.Records;

/// <summary>The account's currencies, keys and stones, with the previous values that the lobby counts up from.</summary>
public sealed class UserCosts
{
    private static readonly E_COST[] AllCosts = [E_COST.GOLD, E_COST.SOULSTONE, E_COST.NOVA];

    public int[] Costs = new int[3];
    public int[] Keys = new int[3];
    public SealedStoneInfoes SealedStoneInfoes = new();

    /// <summary>What the lobby last showed.</summary>
    [NotStored]
    public int[] Costs_Old { get; set; } = new int[3];

    public int GetCost(E_COST type) => ReadCapped(Costs, type);

    public int GetCost_old(E_COST type) => ReadCapped(Costs_Old, type);

    public void SetCost(E_COST type, int value)
    {
        // Only the value from just before this call survives: setting 15 and then 20 over 10
        // leaves 15 in Costs_Old.
        Costs_Old[(int)type] = Costs[(int)type];
        Costs[(int)type] = Cap(type, value);
    }

    public void AddCost(E_COST type, int quantity) => SetCost(type, GetCost(type) + quantity);

    public void SetCost_Old(E_COST type, int value) => Costs_Old[(int)type] = value;

    public void UpdateOldValue(E_COST type) => SetCost_Old(type, GetCost(type));

    public void CurrentToOld() => Array.ForEach(AllCosts, UpdateOldValue);

    public bool IsChangedValue(E_COST type) => GetCost(type) != GetCost_old(type);

    public bool IsChangedValues() => Array.Exists(AllCosts, IsChangedValue);

    /// <summary>
    /// Gives 0 for a type outside the array, where SetCost throws.
    /// </summary>
    public int GetKey(E_KEY type) => Keys.ElementAtOrDefault((int)type);

    public int GetCost(E_KEY type) => GetKey(type);

    public void SetCost(E_KEY type, int value) => Keys[(int)type] = value;

    public void AddCost(E_KEY type, int quantity) => SetCost(type, GetKey(type) + quantity);

    private static int Cap(E_COST type, int value) =>
        type == E_COST.NOVA ? Math.Min(value, UserInfoMgr.NOVA_MAX) : value;

    /// <summary>
    /// Writes the capped value back as it reads. The uint cast turns a negative type into a huge
    /// number, so one test catches both ends and returns 0.
    /// </summary>
    private static int ReadCapped(int[] values, E_COST type) =>
        (uint)type < values.Length ? values[(int)type] = Cap(type, values[(int)type]) : 0;
}
