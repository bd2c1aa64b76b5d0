using System.Text;

namespace Quorvane.Game.Framework.Utilities;

/// <summary>Small functions that belong to no feature.</summary>
public static class Utility
{
    // csharpier-ignore
    private static readonly (string Letters, int Value)[] RomanNumerals =
    [
        ("M", 1000), ("CM", 900), ("D", 500), ("CD", 400), ("C", 100), ("XC", 90), ("L", 50), ("XL", 40),
        ("X", 10), ("IX", 9), ("V", 5), ("IV", 4), ("I", 1),
    ];

    /// <summary>A new copy of a template at its parent's origin, made without the pool.</summary>
    public static SceneObject NewSceneObject(Template template, INode? parent = null)
    {
        var copy = template.Spawn(parent);
        copy.Transform.ResetLocal();
        return copy;
    }

    /// <summary>Gives every object of a collection back to the pool and empties the collection.</summary>
    public static void SafeReleaseSceneObject<T>(ICollection<T>? nodes)
        where T : INode
    {
        if (nodes is null)
            return;

        foreach (var node in nodes.ToArray())
            LaborManager.Instance.Dismiss(node);
        nodes.Clear();
    }

    public static string[] DivideString(string word) => word.Split('|');

    /// <summary>Empty for 0 and below.</summary>
    public static string ToRomanNumeral(int number)
    {
        var numeral = new StringBuilder();
        foreach (var (letters, value) in RomanNumerals)
        {
            for (; number >= value; number -= value)
                numeral.Append(letters);
        }

        return numeral.ToString();
    }

    /// <summary>The English ordinal: "1st", "12th", "23rd".</summary>
    public static string ToOrdinal(int number) =>
        (number % 100, number % 10) switch
        {
            (11 or 12 or 13, _) => $"{number}th",
            (_, 1) => $"{number}st",
            (_, 2) => $"{number}nd",
            (_, 3) => $"{number}rd",
            _ => $"{number}th",
        };

    public static bool Bitween(float min, float max, float value) => min <= value && value <= max;

    public static bool Bitween<T>(T min, T max, T value)
        where T : struct, Enum =>
        Comparer<T>.Default.Compare(min, value) <= 0 && Comparer<T>.Default.Compare(value, max) <= 0;

    public static bool BetweenExclusiveMax(int min, int max, int value) => min <= value && value < max;

    public static void CopyToClipboard(string text) => App.Host.Clipboard = text;
}
