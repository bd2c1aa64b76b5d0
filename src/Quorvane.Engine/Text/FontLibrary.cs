namespace Quorvane.Engine.Text;

/// <summary>Keeps the fonts of each language that has been shown in this run.</summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontSet> sets = [];
    private FontSet? current;

    public string Language
    {
        get;
        set
        {
            if (value != field)
                FontFiles.LetGoOfReadPages();
            (field, current) = (value, null);
        }
    } = "en";

    public FontSet Current => current ??= sets.GetValueOrDefault(Language) ?? (sets[Language] = new FontSet(Language));

    public void Dispose()
    {
        foreach (var set in sets.Values)
            set.Dispose();
    }
}
