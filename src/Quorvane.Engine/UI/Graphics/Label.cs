using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.UI.Graphics;

/// <summary>Shows a text, with the tags of <see cref="Markup"/>. It is laid out only when drawn or measured.</summary>
public sealed class Label : Graphic, IMeasurable
{
    private TextLayout? layout;
    private TextBlobs? blobs;
    private TextStamp? stamp;

    public Label() => BlocksPointer = false;

    public string Text
    {
        get;
        set => Set(ref field, value);
    } = "";
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 32;

    /// <summary>The size down to which the text shrinks to fit its rectangle; at 0 it never does.</summary>
    public float MinFontSize
    {
        get;
        set => Set(ref field, value);
    }

    public bool Bold
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment
    {
        get;
        set => Set(ref field, value);
    } = Anchor.Center;

    public bool Wraps
    {
        get;
        set => Set(ref field, value);
    } = true;
    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Shows tags as they are written. Set it for whatever another player wrote.</summary>
    public bool IsPlain
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    /// <summary>Shows only the first characters, each already in its final place, to type a text out.</summary>
    public int VisibleCharacters
    {
        get;
        set => Set(ref field, value);
    } = int.MaxValue;

    /// <summary>The text as the player reads it, without tags.</summary>
    public string ShownText => IsPlain ? Text : Markup.Strip(Text);

    /// <summary>The value of <see cref="VisibleCharacters"/> at which all of the text shows.</summary>
    public int CharacterCount => ShownText.EnumerateRunes().Count();

    public float PreferredWidth => Parsed.UnwrappedWidth;
    public float PreferredHeight => Parsed.HeightAt(Rect.Width);

    /// <summary>Whether the text sticks out of its rectangle even at its smallest.</summary>
    public bool Overflows => Arranged.Overflows;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Arranged.FittedSize;

    /// <summary>A word that its lines break inside though it would fit on one line at the smallest size; null if none.</summary>
    public string? BrokenWord => Arranged.BrokenWord;

    public int LineCount => Arranged.LineCount;

    /// <summary>Those of its characters that no installed font can draw.</summary>
    public string MissingGlyphs => Fonts.MissingGlyphs(ShownText);

    internal TextCursor? Cursor
    {
        get;
        set => Set(ref field, value);
    }

    internal TextLayout Arranged
    {
        get
        {
            var parsed = Parsed;
            parsed.Arrange(Rect.Size);
            return parsed;
        }
    }

    private TextLayout Parsed
    {
        get
        {
            layout ??= new TextLayout();
            layout.SetText(Text, new TextStyle(FontSize, MinFontSize, LineSpacing, Alignment, Bold, IsPlain, Wraps));
            return layout;
        }
    }

    // A caret blinks by itself.
    internal override bool IsSteady => Cursor is null;

    // Letters may reach out of the rectangle, and their outlines further.
    internal override Rect Reach
    {
        get
        {
            var area = Rect.LocalRect;
            if (Text.Length == 0)
                return area;

            blobs ??= new TextBlobs();
            blobs.Update(Arranged, VisibleCharacters);
            var ink = SKRect.Inflate(blobs.Bounds, OutlineWidth, OutlineWidth);
            return new Rect(area.X + ink.Left, area.Top - ink.Bottom, ink.Width, ink.Height);
        }
    }

    /// <summary>
    /// Where the ink of its shown letters lies, in the world: what a reader sees as the text's place, and what must not
    /// cross another text. Empty when it shows no letter.
    /// </summary>
    public Rect LetterReach
    {
        get
        {
            var arranged = Arranged;
            var shown = Math.Clamp(VisibleCharacters, 0, arranged.Glyphs.Count);
            Rect? ink = null;
            foreach (var glyph in arranged.Glyphs.Take(shown))
            {
                var box = glyph.Glyph.Ink;
                if (glyph.Glyph.Font is null || box.IsEmpty)
                    continue;

                // The layout measures down from the top of the box, the world up from its bottom.
                var letter = new Rect(
                    glyph.Origin.X + box.Left * glyph.Size,
                    -(glyph.Origin.Y + box.Bottom * glyph.Size),
                    box.Width * glyph.Size,
                    box.Height * glyph.Size
                );
                ink = ink?.Union(letter) ?? letter;
            }

            if (ink is not { } reach)
                return default;

            var area = Rect.LocalRect;
            return new Rect(reach.Min + new Vector2(area.X, area.Top), reach.Size).Transformed(Rect.LocalToWorld);
        }
    }

    protected internal override void Draw(Painter painter, Color color)
    {
        var area = Rect.LocalRect;
        var reach = Painter.ToSkia(area.Grown(2 * FontSize));
        if ((Text.Length == 0 && Cursor is null) || painter.PixelScale <= 0 || painter.Skia.QuickReject(reach))
            return;

        blobs ??= new TextBlobs();
        stamp ??= new TextStamp();
        blobs.Update(Arranged, VisibleCharacters);
        Cursor?.Begin(painter, this, color);
        painter.Skia.Translate(area.X, -area.Top);
        var outlineWidth = OutlineWidth * FittedFontSize / FontSize;
        if (!stamp.TryDraw(painter, blobs, color, OutlineColor, outlineWidth))
            blobs.Draw(painter.Skia, color, OutlineColor, outlineWidth);
        if (Cursor is not null)
            painter.PopClip();
    }

    protected internal override void OnDestroy()
    {
        blobs?.Dispose();
        stamp?.Dispose();
    }
}
