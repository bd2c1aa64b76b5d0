namespace Quorvane.Engine.Text;

/// <summary>Everything besides its words and its box that decides where a text's glyphs go.</summary>
internal readonly record struct TextStyle(
    float Size,
    float MinSize,
    float LineSpacing,
    Vector2 Alignment,
    bool IsBold,
    bool IsPlain,
    bool Wraps
);
