using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>
/// A character's shape in some font, its advance and the box of its ink, both at size 1, the ink from its origin, y
/// down. One that leaves no ink has no font.
/// </summary>
internal readonly record struct Glyph(SKFont? Font, ushort Id, float Advance, SKRect Ink)
{
    public bool IsMissing => Font is not null && Id == 0;
}
