using System.Text.RegularExpressions;

namespace Quorvane.Tools.Content;

/// <summary>Every text is there once, in all languages, with the same placeholders in each.</summary>
internal static partial class TextChecks
{
    /// <summary>The keys among those that the text table lacks, as problems of their source.</summary>
    public static IEnumerable<string> Missing(string source, IEnumerable<string> keys) =>
        keys.Distinct().Where(key => TextTable.GetText(key) is null).Select(key => $"{source}: no text \"{key}\"");

    [ContentCheck]
    private static IEnumerable<string> Texts()
    {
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
    }

    private static string Placeholders(string text) =>
        string.Join(
            ' ',
            Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal)
        );

    // Line breaks and commas are the translator's own affair.
    [GeneratedRegex(@"\{(?![NC]\})[^{}]*\}")]
    private static partial Regex Placeholder();
}
