namespace Quorvane.Engine.Text;

/// <summary>Chooses among the system's fonts. None is opened until a text is drawn or measured.</summary>
public static class Fonts
{
    /// <summary>The tag of the language shown, such as "ja" or "zh-TW": it decides the forms of Chinese characters.</summary>
    public static string Language
    {
        get => Runtime.Service<FontLibrary>().Language;
        set => Runtime.Service<FontLibrary>().Language = value;
    }

    /// <summary>The characters of a text that no installed font can draw, each once.</summary>
    public static string MissingGlyphs(string text) =>
        string.Concat(text.EnumerateRunes().Distinct().Where(rune => Current.Find(rune, isBold: false).IsMissing));

    internal static FontSet Current => Runtime.Service<FontLibrary>().Current;
}
