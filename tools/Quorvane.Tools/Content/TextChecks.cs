/*
 * Checks the text files entry by entry and reports each problem with its file and line. Texts
 * walks the files, catches unread lines and repeated keys, and leaves the rest of an entry to
 * ProblemsOf, which compares the translations with the English one and applies the Typography
 * rules. Missing serves other checks, which pass it the keys that their content needs. It and the
 * alias test look keys up in TextTable, while the rest works on the files' own entries.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Tools.Content;

/// <summary>Every text is there once, in all languages, with the same placeholders and typography in each.</summary>
internal static partial class TextChecks
{
    // What a language's texts write one way throughout, so that no text stands out from the rest.
    private static readonly (E_LANGUAGE_CODE[] Languages, Regex Fault, string Problem)[] Typography =
    [
        (
            [E_LANGUAGE_CODE.JP, E_LANGUAGE_CODE.CN, E_LANGUAGE_CODE.CN_Simple],
            AsciiMark(),
            "has an ASCII \"{0}\" in {1}, which writes the full-width one"
        ),
        ([E_LANGUAGE_CODE.EN, E_LANGUAGE_CODE.FR], StraightApostrophe(), "has a straight apostrophe in {1}: write ’"),
        (
            [E_LANGUAGE_CODE.FR],
            FrenchBareOrdinal(),
            "writes {0} in {1}, which reads 1e: write the first place's ending, {{ORDINAL}}re or {{ORDINAL}}er"
        ),
    ];

    /// <summary>The keys among those that the text table lacks, as problems of their source.</summary>
    public static IEnumerable<string> Missing(string source, IEnumerable<string> keys) =>
        keys.Distinct().Where(key => TextTable.GetText(key) is null).Select(key => $"{source}: no text \"{key}\"");

    [ContentCheck]
    private static IEnumerable<string> Texts()
    {
        // Shared by all the files, so a key repeated in another file is found too. TryAdd keeps
        // the first place, and a third copy points there as well.
        Dictionary<string, string> firstSeen = [];
        foreach (var file in TextFile.LoadAll())
        {
            var name = $"db/text/{Path.GetFileName(file.Path)}";
            foreach (var line in file.UnreadLines)
                yield return $"{name}:{line}: neither a key nor a new translation of one";

            foreach (var entry in file.Entries)
            {
                if (!firstSeen.TryAdd(entry.Key, $"{name}:{entry.Line}"))
                    yield return $"{name}:{entry.Line}: \"{entry.Key}\" is already at {firstSeen[entry.Key]}";
                foreach (var (line, problem) in ProblemsOf(entry))
                    yield return $"{name}:{line}: \"{entry.Key}\" {problem}";
            }
        }
    }

    private static IEnumerable<(int Line, string Problem)> ProblemsOf(TextEntry entry)
    {
        // With no English text there is nothing to compare with, and the placeholder test is
        // skipped.
        var english = entry.Translations.GetValueOrDefault(E_LANGUAGE_CODE.EN).Text;
        foreach (var (code, tag, _) in TextFile.Languages)
        {
            if (!entry.Translations.TryGetValue(code, out var translation))
                yield return (entry.Line, $"has no {tag} text");
            else if (english is not null && Placeholders(translation.Text) != Placeholders(english))
                yield return (
                    translation.Line,
                    $"has [{Placeholders(translation.Text)}] in {tag} but [{Placeholders(english)}] in EN"
                );
        }

        if (TextTable.GetText(entry.Key) is null)
            yield return (entry.Line, "is an alias that leads to no text");

        // Match stops at the first fault, so a text gives at most one problem per rule. Format
        // turns the doubled braces of a message into single ones, so {{ORDINAL}}re is shown as
        // {ORDINAL}re.
        foreach (var (languages, fault, problem) in Typography)
        foreach (var code in languages)
            if (
                entry.Translations.TryGetValue(code, out var translation)
                && fault.Match(translation.Text) is { Success: true } found
            )
                yield return (
                    translation.Line,
                    string.Format(CultureInfo.InvariantCulture, problem, found.Value, TagOf(code))
                );
    }

    /// <summary>
    /// First throws when no language has the code, so the codes in Typography must stand in
    /// TextFile.Languages.
    /// </summary>
    private static string TagOf(E_LANGUAGE_CODE code) =>
        TextFile.Languages.First(language => language.Code == code).Tag;

    /// <summary>
    /// Sorted and without repeats, so a translation may move or repeat a placeholder: "{1} of {0},
    /// {0}{N}" gives "{0} {1}", since the pattern passes over {N} and {C}.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(
            ' ',
            Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal)
        );

    [GeneratedRegex("[!?]")]
    private static partial Regex AsciiMark();

    [GeneratedRegex("'")]
    private static partial Regex StraightApostrophe();

    // French writes a first place 1re or 1er, by gender; the texts write that ending, and later places take "e".
    [GeneratedRegex(@"\{ORDINAL\}e\b")]
    private static partial Regex FrenchBareOrdinal();

    // Line breaks and commas are the translator's own affair.
    [GeneratedRegex(@"\{(?![NC]\})[^{}]*\}")]
    private static partial Regex Placeholder();
}
