/*
 * Runs a fixed list of ordinary names through the game's own name check and, for each one refused,
 * searches the banned words for the entries it contains, so that the problem points to a line.
 */
using Quorvane.Game.Names;

namespace Quorvane.Tools.Content;

/// <summary>The banned words refuse no ordinary name in any of the game's languages.</summary>
internal static class NameChecks
{
    private const string BannedWords = "db/BannedNames";

    // Names that hide a short rude word are the ones that a careless entry refuses.
    private static readonly string[] OrdinaryNames =
    [
        "Yoshitaka",
        "Toshihiko",
        "Shital",
        "Ashley",
        "Cassandra",
        "Scarlett",
        "Dominik",
        "Penelope",
        "Hancock",
        "Élodie",
        "Jürgen",
        "Mikhail",
        "민준",
        "서연",
        "翔太",
        "陽菜",
        "さくら",
        "子涵",
        "浩然",
        "志明",
    ];

    [ContentCheck]
    private static IEnumerable<string> Names()
    {
        var lines = Resources.Require<TextAsset>(BannedWords).Text.Split('\n');
        foreach (
            var name in OrdinaryNames.Where(name =>
                CheckChangeName.Check(name) != CheckChangeName.E_NAME_CONDITION.NONE
            )
        )
        {
            // Lines that start with # are skipped. Empty entries must go, because every name
            // contains the empty string and a blank line would count as a culprit.
            var culprits =
                from line in lines.Index()
                where !line.Item.StartsWith('#')
                from word in line.Item.Split(
                    ' ',
                    StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
                )
                where name.Contains(word, StringComparison.Ordinal)
                select $"{BannedWords}.txt:{line.Index + 1}: \"{word}\" refuses the ordinary name \"{name}\"";
            // The check may refuse a name in which this exact, case-sensitive search finds no
            // word; the refusal is then reported without a line.
            foreach (var culprit in culprits.DefaultIfEmpty($"The ordinary name \"{name}\" is refused."))
                yield return culprit;
        }
    }
}
