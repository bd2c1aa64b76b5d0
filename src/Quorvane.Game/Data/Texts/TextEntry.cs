namespace Quorvane.Game.Data.Texts;

/// <summary>A key and its texts as a text file writes them, with the lines that they stand on.</summary>
public sealed record TextEntry(string Key, int Line)
{
    public Dictionary<E_LANGUAGE_CODE, (string Text, int Line)> Translations { get; } = [];
}
