/*
 * Computes changed numbers without keeping state: the operation type picks adding or scaling, and
 * card values pass through that same choice.
 */
namespace Quorvane.Game.Framework.Utilities;

/// <summary>The formulas by which traits, buffs and card levels change a number.</summary>
public static class GameOperationManager
{
    /// <summary>
    /// PERCENT takes b as a fraction of a, so 200 with 0.15 gives 230. A type without an arm gives
    /// 0, not a.
    /// </summary>
    public static float GetOperation(float a, E_OPERATION_TYPE type, float b) =>
        type switch
        {
            E_OPERATION_TYPE.ADD => a + b,
            E_OPERATION_TYPE.PERCENT => a * (1 + b),
            _ => 0,
        };

    public static int GetOperation(int a, E_OPERATION_TYPE type, int b) =>
        type switch
        {
            E_OPERATION_TYPE.ADD => a + b,
            E_OPERATION_TYPE.PERCENT => a * (1 + b),
            _ => 0,
        };

    /// <summary>
    /// The ratio scales the base alone: 100 with 20 added and a ratio of 0.5 gives 170, not 180.
    /// </summary>
    public static float GetUnitDataOperation(float baseValue, float addValue, float ratioValue) =>
        baseValue * (1 + ratioValue) + addValue;

    public static float GetCardTotalUpgradeValue(float baseUpgradeValue, float increaseValue, int level) =>
        level * increaseValue + baseUpgradeValue;

    public static float GetCardValue(float baseValue, E_OPERATION_TYPE type, float totalUpgradeValue) =>
        GetOperation(baseValue, type, totalUpgradeValue);
}
