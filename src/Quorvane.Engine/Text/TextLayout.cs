namespace Quorvane.Engine.Text;

/// <summary>Breaks a text into lines, shrinks it to its box and places its glyphs, again only when something changed.</summary>
internal sealed class TextLayout
{
    // The same for every font, so that a fallback glyph does not push its line about. Capitals end up centred.
    private const float LineHeight = 1.25f;
    private const float Baseline = 0.99f;
    private const float Tolerance = 0.5f;
    private const float ShrinkStep = 0.96f;

    private readonly List<Letter> letters = [];
    private readonly List<Glyph> shapes = [];
    private readonly List<(int Start, int End, float Width, float Size)> lines = [];
    private (string Text, TextStyle Style, FontSet Fonts) source;
    private Vector2? arrangedBox;
    private (float Width, float Height)? measured;
    private float? unwrappedWidth;
    private bool splitsWord;
    private bool isJapanese;

    public List<PlacedGlyph> Glyphs { get; } = [];
    public int LineCount { get; private set; }

    /// <summary>The font size after shrinking.</summary>
    public float FittedSize { get; private set; }

    public bool Overflows { get; private set; }

    /// <summary>A word that a line break cuts though the word alone would fit on a line at the text's smallest.</summary>
    public string? BrokenWord { get; private set; }

    /// <summary>Grows whenever the glyphs are placed anew.</summary>
    public int Version { get; private set; }

    public float UnwrappedWidth => unwrappedWidth ??= Break(float.PositiveInfinity).X;

    private TextStyle Style => source.Style;

    public void SetText(string text, in TextStyle style)
    {
        var fonts = Fonts.Current;
        if (source == (text, style, fonts))
            return;

        (source, arrangedBox, measured, unwrappedWidth) = ((text, style, fonts), null, null, null);
        letters.Clear();
        shapes.Clear();
        Markup.Parse(text, style, letters);
        foreach (var letter in letters)
            shapes.Add(fonts.Find(letter.Rune, letter.IsBold));
        isJapanese = letters.Exists(static letter => LineBreaks.IsKana(letter.Rune));
    }

    /// <summary>The height of the unshrunk text within a width.</summary>
    public float HeightAt(float width)
    {
        if (measured?.Width != width)
            measured = (width, Break(width).Y);
        return measured.Value.Height;
    }

    public void Arrange(Vector2 box)
    {
        if (arrangedBox == box)
            return;

        var smallest = Style.MinSize > 0 ? MathF.Min(1, Style.MinSize / Style.Size) : 1;
        var scale = 1f;
        Vector2 size;
        while (!Fits(box / scale, out size) && scale > smallest)
            scale = MathF.Max(smallest, scale * ShrinkStep);

        (arrangedBox, FittedSize, LineCount) = (box, Style.Size * scale, lines.Count);
        Overflows = letters.Count > 0 && !IsWithin(size, box / scale);
        BrokenWord = FindBrokenWord(box.X / smallest);
        Place(box, size.Y, scale);
        Version++;
    }

    private bool Fits(Vector2 box, out Vector2 size) => IsWithin(size = Break(box.X), box) && !splitsWord;

    // The air above the first line and below the last may stick out.
    private bool IsWithin(Vector2 size, Vector2 box) =>
        size.X <= box.X + Tolerance && size.Y - (LineHeight - 1) * Style.Size <= box.Y + Tolerance;

    private Vector2 Break(float width)
    {
        lines.Clear();
        splitsWord = false;
        var total = Vector2.Zero;
        var start = 0;
        do
        {
            var end = EndOfLine(start, Style.Wraps ? width : float.PositiveInfinity);
            var (lineWidth, size) = MeasureLine(start, end);
            total = new Vector2(MathF.Max(total.X, lineWidth), total.Y + Gap(lines.Count, size) + size * LineHeight);
            lines.Add((start, end, lineWidth, size));
            start = end;
        } while (start < letters.Count);

        return total;
    }

    private float Gap(int line, float size) => line == 0 ? 0 : size * LineHeight * (Style.LineSpacing - 1);

    private int EndOfLine(int start, float width)
    {
        var (x, lastBreak, lastFallback, lastInWord) = (0f, start, start, start);
        for (var i = start; i < letters.Count; i++)
        {
            var rune = letters[i].Rune;
            if (rune.Value == '\n')
                return i + 1;
            var here = i > start ? BreakBefore(i) : BreakChance.Never;
            if (here == BreakChance.Good)
                lastBreak = i;
            else if (here == BreakChance.Fallback)
                lastFallback = i;
            else if (here == BreakChance.InsideWord)
                lastInWord = i;

            x += shapes[i].Advance * letters[i].Size;
            if (x <= width + Tolerance || i == start || shapes[i].Advance == 0 || LineBreaks.IsSpace(rune))
                continue;

            if (lastBreak == start)
                lastBreak = lastFallback;
            if (lastBreak == start)
            {
                // The word fills the whole line: it is cut where its script allows, else before this character.
                splitsWord = true;
                return lastInWord == start ? i : lastInWord;
            }

            return lastBreak;
        }

        return letters.Count;
    }

    // Judged from the lines as they came out, not from the chances that chose them. A break that the text writes
    // itself stands for a space, but inside a katakana word it cuts that word all the same.
    private string? FindBrokenWord(float width)
    {
        foreach (var (_, end, _, _) in lines.SkipLast(1))
        {
            var before = end - 1;
            var written = letters[before].Rune.Value == '\n';
            if (written)
                before--;
            if (before < 0 || end >= letters.Count || !IsOneWord(before, end))
                continue;
            if (written && !LineBreaks.IsKana(letters[before].Rune))
                continue;

            var (first, last) = (before, end);
            while (first > 0 && IsOneWord(first - 1, first))
                first--;
            while (last + 1 < letters.Count && IsOneWord(last, last + 1))
                last++;
            int[] word = [.. Enumerable.Range(first, before + 1 - first), .. Enumerable.Range(end, last + 1 - end)];
            if (word.Sum(i => shapes[i].Advance * letters[i].Size) <= width + Tolerance)
                return string.Concat(word.Select(i => letters[i].Rune.ToString()));
        }

        return null;
    }

    private bool IsOneWord(int before, int after) =>
        LineBreaks.AreOneWord(letters[before].Rune, letters[after].Rune, isJapanese);

    private BreakChance BreakBefore(int i) =>
        LineBreaks.Between(i > 1 ? letters[i - 2].Rune : default, letters[i - 1].Rune, letters[i].Rune, isJapanese);

    private (float Width, float Size) MeasureLine(int start, int end)
    {
        var (x, inked, size) = (0f, 0f, start == end ? Style.Size : 0);
        for (var i = start; i < end; i++)
        {
            x += shapes[i].Advance * letters[i].Size;
            size = MathF.Max(size, letters[i].Size);
            if (shapes[i].Font is not null)
                inked = x;
        }

        // The spaces at which a line was wrapped take no room; those that end the text do.
        return (end == letters.Count ? x : inked, size);
    }

    private void Place(Vector2 box, float height, float scale)
    {
        Glyphs.Clear();
        var top = (box.Y - height * scale) * (1 - Style.Alignment.Y);
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            top += Gap(index, line.Size) * scale;
            var pen = new Vector2((box.X - line.Width * scale) * Style.Alignment.X, top + line.Size * scale * Baseline);
            for (var i = line.Start; i < line.End; i++)
            {
                Glyphs.Add(
                    new PlacedGlyph(shapes[i], pen, letters[i].Size * scale, letters[i].Color, letters[i].Index)
                );
                pen.X = Glyphs[^1].Right;
            }

            top += line.Size * scale * LineHeight;
        }
    }
}
