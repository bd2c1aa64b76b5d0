using Quorvane.Game.Names;

namespace Quorvane.Tools.Content;

/// <summary>The banned words refuse no ordinary name in any of the game's languages.</summary>
internal static class NameChecks
{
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
    private static IEnumerable<string> Names() =>
        from name in OrdinaryNames
        let condition = CheckChangeName.Check(name)
        where condition != CheckChangeName.E_NAME_CONDITION.NONE
        select $"db/BannedNames.txt: the ordinary name \"{name}\" is refused ({condition})";
}
