using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Game.Data.Texts;

/// <summary>A text in the seven languages, and the lookup of everything that the player reads.</summary>
public sealed partial class TextTable : GameEntityData
{
    public const string AliasKey = "{KEY}";
    public const string OrdinalKey = "{ORDINAL}";

    // csharpier-ignore
    public enum COLUMN
    {
        id, strKorean, strEnglish, strJapanese, strChinese_Traditional, strChinese_Simplified, français, Deutsch,
    }

    public string Id => Cell(COLUMN.id);
    public string Korean => Cell(COLUMN.strKorean);
    public string English => Cell(COLUMN.strEnglish);
    public string Japanese => Cell(COLUMN.strJapanese);
    public string Chinese => Cell(COLUMN.strChinese_Traditional);
    public string Chinese_Simple => Cell(COLUMN.strChinese_Simplified);
    public string France => Cell(COLUMN.français);
    public string German => Cell(COLUMN.Deutsch);

    private static E_LANGUAGE_CODE CurrentLanguage => DatabaseMgr.Instance.languageCode;

    public static TextTable? GetData(string key)
    {
        LoadDataBase(ENTITY_TYPE.TextTable);
        return Get(nameof(TextTable), key) as TextTable;
    }

    public static IReadOnlyList<TextTable> GetList()
    {
        LoadDataBase(ENTITY_TYPE.TextTable);
        return AllRows<TextTable>();
    }

    /// <summary>The text in the current language, or null when there is none.</summary>
    public static string? GetText(string key) => GetText(key, CurrentLanguage);

    public static string? GetText(string key, E_LANGUAGE_CODE language)
    {
        var text = GetData(key)?.In(language);

        // A chain of aliases that is longer than the table has run in a circle.
        for (var hopsLeft = GetCount(nameof(TextTable)); text?.Contains(AliasKey) == true; hopsLeft--)
            text = hopsLeft > 0 ? GetData(text.Replace(AliasKey, ""))?.In(CurrentLanguage) : null;
        return text;
    }

    /// <summary>
    /// The text to put on screen: a missing or empty one shows as its key, so that it gets noticed rather than leaving
    /// a blank where a word belongs.
    /// </summary>
    public static string Text(string key) => GetText(key) is [_, ..] text ? text : key;

    /// <summary>The text with its numbered placeholders filled; a missing or empty one shows as its key.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> arguments) =>
        GetText(key) is [_, ..] text ? string.Format(CultureInfo.InvariantCulture, text, arguments) : key;

    /// <summary>
    /// Fills in a place in a ranking: "1st" in English; in French "1re" or "1er" as its text writes the first, and
    /// "2e" for every later place; the bare number in the other languages.
    /// </summary>
    public static string? GetTextContainOrdinal(string key, int number) =>
        GetText(key) is [_, ..] text
            ? CurrentLanguage switch
            {
                E_LANGUAGE_CODE.EN => text.Replace(OrdinalKey, Utility.ToOrdinal(number)),
                E_LANGUAGE_CODE.FR => FrenchPlace()
                    .Replace(text, first => number == 1 ? $"1{first.Groups[1].Value}" : $"{number}e")
                    .Replace(OrdinalKey, $"{number}"),
                _ => text.Replace(OrdinalKey, $"{number}"),
            }
            : null;

    // French writes the first place as 1re or 1er by the gender of what it counts, and every later one as 2e, 3e.
    [GeneratedRegex(@"\{ORDINAL\}(re|er)\b")]
    private static partial Regex FrenchPlace();

    protected override string ReadKey() => Id;

    private string? In(E_LANGUAGE_CODE language) =>
        language switch
        {
            E_LANGUAGE_CODE.KR => Korean,
            E_LANGUAGE_CODE.JP => Japanese,
            E_LANGUAGE_CODE.CN => Chinese,
            E_LANGUAGE_CODE.CN_Simple => Chinese_Simple,
            E_LANGUAGE_CODE.EN => English,
            E_LANGUAGE_CODE.FR => France,
            E_LANGUAGE_CODE.DE => German,
            _ => null,
        };
}
