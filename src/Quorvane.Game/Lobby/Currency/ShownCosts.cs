/*
 * Tells how far each lobby quantity has moved since it was last shown. Gain subtracts the old
 * value from the current one, the two Is methods test that difference, and SyncValue makes the
 * current value the old one, after which the difference starts again from zero. The values
 * themselves live in the account, not here.
 */
namespace Quorvane.Game.Lobby.Currency;

/// <summary>Compares what the player has with what the lobby showed last.</summary>
public static class ShownCosts
{
    private const int Normal = (int)E_SEALED_STONE.NORMAL;
    private const int High = (int)E_SEALED_STONE.HIGH;

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static UserCosts Costs => Account.userInfo.UserCosts;
    private static SealedStoneInfoes Stones => Costs.SealedStoneInfoes;

    public static bool IsIncreasedCost(E_LOBBY_COST cost) => Gain(cost) > 0;

    /// <summary>
    /// Dimension stones also count as changed when the sealed stones differ while the gain is 0.
    /// </summary>
    public static bool IsChangedCost(E_LOBBY_COST cost) =>
        Gain(cost) != 0
        || (
            cost == E_LOBBY_COST.DIMENSIONSTONE
            && Stones.OldInfoes is { } old
            && old.SealedStones != Stones.SealedStones
        );

    /// <summary>Notes that the current value has been shown.</summary>
    public static void SyncValue(E_LOBBY_COST cost)
    {
        if (CurrencyOf(cost) is { } currency)
            Costs.UpdateOldValue(currency);
        else if (cost == E_LOBBY_COST.STAMINA)
            Account.SetStaminaCount_Old(Account.GetStaminaCount());
        else
            Stones.UpdateOldValue(
                cost == E_LOBBY_COST.DIMENSIONSTONE_HIGH ? E_SEALED_STONE.HIGH : E_SEALED_STONE.NORMAL
            );
    }

    /// <summary>The dimension stones gained between two records, with those that have turned into sealed stones.</summary>
    public static int FragmentGain(SealedStoneInfoes old, SealedStoneInfoes now)
    {
        // The plain difference goes down when stones are used up by sealing, so the loop adds back
        // what each newly made sealed stone required. With 90 before, 20 now and one sealed stone
        // made for 100, the gain is 20 - 90 + 100 = 30. If the count has not risen, nothing is
        // added.
        var gain = now.Costs[Normal] - old.Costs[Normal];
        for (var made = old.GetCount; made < now.GetCount; made++)
            gain += UserInfoMgr.GetRequiredDimensionStone(made);
        return gain;
    }

    /// <summary>
    /// Currencies are matched first and do not need OldInfoes. Both kinds of dimension stone give 0
    /// while there is no old record to compare with.
    /// </summary>
    private static int Gain(E_LOBBY_COST cost) =>
        (cost, Stones.OldInfoes) switch
        {
            _ when CurrencyOf(cost) is { } currency => Costs.GetCost(currency) - Costs.GetCost_old(currency),
            (E_LOBBY_COST.STAMINA, _) => Account.GetStaminaCount() - Account.GetStaminaCount_Old(),
            (E_LOBBY_COST.DIMENSIONSTONE_HIGH, { } old) => Stones.Costs[High] - old.Costs[High],
            (E_LOBBY_COST.DIMENSIONSTONE, { } old) => FragmentGain(old, Stones),
            _ => 0,
        };

    /// <summary>
    /// Null marks the quantities that are not kept as an E_COST; Gain and SyncValue then turn to
    /// stamina or the sealed stone record.
    /// </summary>
    private static E_COST? CurrencyOf(E_LOBBY_COST cost) =>
        cost switch
        {
            E_LOBBY_COST.NOVA => E_COST.NOVA,
            E_LOBBY_COST.SOULSTONE => E_COST.SOULSTONE,
            E_LOBBY_COST.GOLD => E_COST.GOLD,
            _ => null,
        };
}
