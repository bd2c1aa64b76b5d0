/*
 * Turns the numbers of a card into display text. Each value is rounded in decimal, scaled and
 * suffixed by its operation type, then followed by what the next level adds. Describe runs a row's
 * traits through Trait and puts them, with the damage text its caller passes in, into the text
 * found under the key. Damage and Trait depend on the level and setting given at construction; the
 * static methods need neither.
 */
using static Quorvane.Game.Framework.Utilities.E_OPERATION_TYPE;

namespace Quorvane.Game.Data.Cards;

/// <summary>Words the numbers of a card at one level, each followed by what the next level adds.</summary>
public readonly struct CardTexts(int level, CardTagSetting setting)
{
    public static string GetValueStr(float value, E_OPERATION_TYPE type) => Number(Rounded(value), type);

    /// <summary>A percentage of damage is shown as the whole hit: 0.2 reads "120%".</summary>
    public static string GetDamageValueStr(float value, E_OPERATION_TYPE type) =>
        Number(Rounded(value) + (type == PERCENT ? 1 : 0), type);

    public static string GetAdditiveOperator(float value) => value > 0 ? "+" : "";

    public static string OperatorTypeToStr(E_OPERATION_TYPE type) => type is PERCENT or PERCENT_INT ? "%" : "";

    /// <summary>Fills "{TRAIT}", "{TRAIT2}" and so on, and "{DAMAGE}".</summary>
    public static string ParseSpecialText(string text, IEnumerable<string> traits, string damage)
    {
        // Index 0 fills {TRAIT} and index 1 fills {TRAIT2}. The closing brace in the search text
        // keeps {TRAIT} from matching inside {TRAIT2}.
        foreach (var (index, trait) in traits.Index())
            text = text.Replace(index == 0 ? "{TRAIT}" : $"{{TRAIT{index + 1}}}", trait);
        return text.Replace("{DAMAGE}", damage);
    }

    /// <summary>
    /// Zero counts as no value and leaves {ACTIVE} standing in the text.
    /// </summary>
    public static string ParseActiveValue(string text, int activeValue) =>
        activeValue == 0 ? text : text.Replace("{ACTIVE}", $"{activeValue}");

    public string Describe(string key, CardTable row, string damage)
    {
        var traits = new string[CardTable.TraitCount];
        for (var i = 0; i < traits.Length; i++)
            traits[i] = Trait(row.GetTrait(i + 1));
        return ParseSpecialText(TextTable.Text(key), traits, damage);
    }

    public string Damage(CardTrait damage)
    {
        // A zero total becomes a dash only when IgnorePercent is off. With it on, a PERCENT skill
        // at zero reads 100%.
        var total = damage.At(level);
        if (total == 0 && !setting.IgnorePercent)
            return "-";

        // Growth words the bare upgrade, without the whole hit: a PERCENT total of 0.2 with an
        // upgrade of 0.05 reads 120%, then +5%.
        return Marked(GetDamageValueStr(total, damage.Type), damage.Upgrade != 0) + Growth(damage.Upgrade, damage.Type);
    }

    public string Trait(CardTrait trait)
    {
        var (isChanged, increase) = (trait.Upgrade != 0, trait.Upgrade);
        if (trait is { Type: ADD_INT or PERCENT_INT, Upgrade: > 0 })
        {
            // A count grows only at the levels where its fractions add up to a whole.
            var gained = (int)(trait.Upgrade * level);
            // With ADD_INT and an upgrade of 0.5, level 1 has gained 0, so it is unchanged and the
            // next level adds 1. Level 2 has gained 1, so it is changed and the next level adds 0,
            // which Growth leaves out.
            isChanged = (int)(trait.Upgrade * (level - 1)) < gained;
            increase = (int)(trait.Upgrade * (level + 1)) - gained;
        }

        return Marked(GetValueStr(trait.At(level), trait.Type) + Growth(increase, trait.Type), isChanged);
    }

    // In decimals, because 0.53f times 100 falls just short of 53.
    private static decimal Rounded(float value) => Math.Round((decimal)value, 4, MidpointRounding.ToEven);

    private static string Number(decimal value, E_OPERATION_TYPE type)
    {
        // The INT types drop the fraction towards zero, so PERCENT_INT at 0.125 gives 12. Callers
        // round first, or a value stored just under a whole number would lose one here.
        var shown = type switch
        {
            ADD => value,
            PERCENT => value * 100,
            ADD_INT => Math.Truncate(value),
            PERCENT_INT => Math.Truncate(value * 100),
            _ => 0,
        };
        return DataValue.FormatFloat((float)shown) + OperatorTypeToStr(type);
    }

    private static string Highlight(string text) => $"<color=green>{text}</color>";

    private string Marked(string text, bool isChanged) =>
        isChanged && setting.HighlightChangeValue ? Highlight(text) : text;

    /// <summary>
    /// Empty at the top level too, because no next level exists to describe.
    /// </summary>
    private string Growth(float increase, E_OPERATION_TYPE type) =>
        increase == 0 || level >= CardData.TopLevel || setting.IgnoreUpgrade
            ? ""
            : Highlight(GetAdditiveOperator(increase) + GetValueStr(increase, type));
}
