using System.Text.RegularExpressions;
using Quorvane.Engine.Text;

namespace Quorvane.Testing.Controls;

/// <summary>What a player can read on the screen. Runs inside a client.</summary>
public static partial class Sight
{
    public static string[] Texts() => [.. Labels().Select(label => label.ShownText)];

    /// <summary>The texts of the labels on or below the objects of that name.</summary>
    public static string[] TextsOf(string name) =>
        [.. Labels().Where(label => Lineage(label).Any(node => node.Name == name)).Select(label => label.ShownText)];

    /// <summary>Texts that are cut, cannot be drawn, or were never translated or filled in.</summary>
    public static string[] Faults()
    {
        var english = EnglishOnly();
        return
        [
            .. from label in Labels()
            let fault = label.Overflows ? "overflows"
            : label.MissingGlyphs != "" ? $"lacks the glyphs {label.MissingGlyphs}"
            : !label.IsPlain && KeyOrPlaceholder().IsMatch(label.ShownText) ? "shows a key or placeholder"
            : !label.IsPlain && english.Contains(label.ShownText) ? "is still in English"
            : null
            where fault is not null
            select $"\"{label.ShownText}\" {fault} ({label.Object})",
        ];
    }

    /// <summary>The least share of its size at which a label may be drawn; one that needs less wants a wider box.</summary>
    public const float LeastShare = 0.9f;

    /// <summary>Labels that fit only when drawn under <see cref="LeastShare"/> of their size.</summary>
    public static string[] Shrunk() =>
        [
            .. from label in Labels()
            let percent = (int)MathF.Floor(100 * label.FittedFontSize / label.FontSize)
            where !label.Overflows && percent < 100 * LeastShare
            select $"\"{label.ShownText}\" is drawn at {percent} % of its size ({label.Object})",
        ];

    // Each language's name is shown in that language, English's too.
    private const string LanguageName = "national_language";

    /// <summary>
    /// The English texts that the current language words otherwise: on its screens they mean a label that kept
    /// or fetched the English text instead of its own.
    /// </summary>
    private static HashSet<string> EnglishOnly()
    {
        var language = DatabaseMgr.Instance.languageCode;
        if (language == E_LANGUAGE_CODE.EN)
            return [];

        return
        [
            .. from entry in TextTable.GetList()
            where !entry.English.Contains('{') && entry.Id != LanguageName
            let english = Markup.Strip(entry.English)
            where english.Any(char.IsLetter)
            let own = TextTable.GetText(entry.Id, language)
            where own is not null && Markup.Strip(own) != english
            select english,
        ];
    }

    internal static IEnumerable<SceneObject> Lineage(INode node)
    {
        for (var step = node.Object.Transform; step is not null; step = step.Parent)
            yield return step.Object;
    }

    private static IEnumerable<Label> Labels() =>
        Scenes
            .FindAll<Label>()
            .Where(label => label is { IsRunning: true, Text: not "", Alpha: > 0 })
            .Where(label => Lineage(label).All(node => node.Get<CanvasGroup>() is not { Alpha: <= 0 }))
            .Where(label =>
                Canvas.ScreenRectOf(label) is { Width: > 0 } area && area.Overlaps(new(default, Screen.Size))
            );

    [GeneratedRegex(@"^[a-z]+(_[a-z0-9]+)+$|\{\w+(:\w+)?\}")]
    private static partial Regex KeyOrPlaceholder();
}
