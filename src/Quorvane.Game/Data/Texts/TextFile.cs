using System.Text;

namespace Quorvane.Game.Data.Texts;

/// <summary>One feature's share of the text table, in the form that translators edit.</summary>
/// <remarks>
/// "[key]" is followed by a line for each language: its tag, a space and the text. "[key] = other" is an alias,
/// "[key] * text" reads the same in all languages, and "#" starts a comment.
/// </remarks>
public sealed class TextFile
{
    /// <summary>The languages with their tags and their columns in the table.</summary>
    public static readonly IReadOnlyList<(E_LANGUAGE_CODE Code, string Tag, TextTable.COLUMN Column)> Languages =
    [
        (E_LANGUAGE_CODE.EN, "EN", TextTable.COLUMN.strEnglish),
        (E_LANGUAGE_CODE.KR, "KR", TextTable.COLUMN.strKorean),
        (E_LANGUAGE_CODE.JP, "JP", TextTable.COLUMN.strJapanese),
        (E_LANGUAGE_CODE.CN, "CN", TextTable.COLUMN.strChinese_Traditional),
        (E_LANGUAGE_CODE.CN_Simple, "CS", TextTable.COLUMN.strChinese_Simplified),
        (E_LANGUAGE_CODE.FR, "FR", TextTable.COLUMN.français),
        (E_LANGUAGE_CODE.DE, "DE", TextTable.COLUMN.Deutsch),
    ];

    private readonly List<TextEntry> entries = [];
    private readonly List<int> unreadLines = [];

    public TextFile(string path, string content)
    {
        Path = path;
        foreach (var (index, line) in content.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            var isRead = line switch
            {
                "" or ['#', ..] => true,
                ['[', ..] => ReadKey(line, index + 1),
                _ => ReadTranslation(line, index + 1),
            };
            if (!isRead)
                unreadLines.Add(index + 1);
        }
    }

    public string Path { get; }
    public IReadOnlyList<TextEntry> Entries => entries;

    /// <summary>Lines that are neither a key, a new translation of it nor a comment.</summary>
    public IReadOnlyList<int> UnreadLines => unreadLines;

    public static IEnumerable<TextFile> LoadAll() =>
        Resources.LoadTree<TextAsset>("db/text").Select(asset => new TextFile(asset.File.FullPath, asset.Text));

    /// <summary>Joins the files into the comma-separated text of one table.</summary>
    public static string ToTableText(IEnumerable<TextFile> files)
    {
        var table = new StringBuilder(nameof(TextTable.COLUMN.id));
        foreach (var language in Languages)
            table.Append(',').Append(language.Column);

        foreach (var entry in files.SelectMany(file => file.Entries))
        {
            table.Append('\n').Append(entry.Key);
            foreach (var language in Languages)
                table.Append(',').Append(entry.Translations.GetValueOrDefault(language.Code).Text?.Replace(",", "{C}"));
        }

        return table.ToString();
    }

    private bool ReadKey(string line, int number)
    {
        if (line[1..].Split(']', 2, StringSplitOptions.TrimEntries) is not [[_, ..] key, var rest] || key.Contains(','))
            return false;

        var entry = new TextEntry(key, number);
        entries.Add(entry);
        if (rest is not ['=' or '*', _, ..])
            return rest == "";

        var text = (rest[0] == '=' ? TextTable.AliasKey : "") + rest[1..].TrimStart();
        foreach (var language in Languages)
            entry.Translations[language.Code] = (text, number);
        return true;
    }

    private bool ReadTranslation(string line, int number)
    {
        if (
            entries is not [.., var entry]
            || line.Split(' ', 2, StringSplitOptions.TrimEntries) is not [var tag, var text]
        )
            return false;

        foreach (var language in Languages)
        {
            if (language.Tag == tag)
                return entry.Translations.TryAdd(language.Code, (text, number));
        }

        return false;
    }
}
