using Quorvane.Engine.Text;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>The caret and selection that a field shows in its label, which scrolls to keep the caret in sight.</summary>
internal sealed class TextCursor
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 1;

    private (int Caret, int Mark, bool IsComposing) state;
    private bool isVisible;
    private float scroll;
    private double shownAt;

    public Color SelectionColor { get; set; } = Color.Hex(0x5AA9FF, 0.5f);

    /// <summary>While composing, the stretch from the mark to the caret is underlined instead of selected.</summary>
    public void Show(int caret, int mark, bool isComposing) =>
        (isVisible, state, shownAt) = (true, (caret, mark, isComposing), Time.Realtime);

    public void Hide() => (isVisible, state) = (false, default);

    /// <summary>The place in the text nearest to a point in the label's space.</summary>
    public int IndexAt(Label label, Vector2 point)
    {
        if (label.Text.Length == 0)
            return 0;

        var x = point.X - label.Rect.LocalRect.X + scroll;
        foreach (var glyph in label.Arranged.Glyphs)
        {
            if (x < (glyph.Origin.X + glyph.Right) / 2)
                return glyph.Index;
        }

        return label.Text.Length;
    }

    /// <summary>Draws the marks, and leaves the painter scrolled and clipped for the text.</summary>
    public void Begin(Painter painter, Label label, Color color)
    {
        var area = label.Rect.LocalRect;
        var (start, end) = (XOf(label, 0), XOf(label, int.MaxValue));
        var (caret, mark) = (XOf(label, state.Caret), XOf(label, state.Mark));
        scroll = MathF.Min(MathF.Max(scroll, caret - area.Width), caret);
        scroll = end - start > area.Width ? MathF.Min(MathF.Max(scroll, start), end - area.Width) : 0;

        painter.PushClip(area.Grown(CaretWidth));
        painter.SetTransform(Matrix3x2.CreateTranslation(-scroll, 0) * label.Transform.LocalToWorld);
        if (!isVisible)
            return;

        var height = label.FontSize * 1.2f;
        var bottom = area.Y + (area.Height - height) * label.Alignment.Y;
        var stretch = Rect.Between(new Vector2(area.X + mark, bottom), new Vector2(area.X + caret, bottom + height));
        if (state.IsComposing)
            painter.FillRect(stretch with { Height = CaretWidth }, color);
        else
            painter.FillRect(stretch, SelectionColor.Faded(color.A));

        if ((Time.Realtime - shownAt) % BlinkSeconds < BlinkSeconds / 2)
            painter.FillRect(new Rect(area.X + caret - CaretWidth / 2, bottom, CaretWidth, height), color);
    }

    private static float XOf(Label label, int index)
    {
        var glyphs = label.Arranged.Glyphs;
        foreach (var glyph in glyphs)
        {
            if (glyph.Index >= index)
                return glyph.Origin.X;
        }

        return glyphs.Count > 0 ? glyphs[^1].Right : label.Rect.Width * label.Alignment.X;
    }
}
