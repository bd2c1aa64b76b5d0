using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>A character's shape in some font, and its advance at size 1. One that leaves no ink has no font.</summary>
internal readonly record struct Glyph(SKFont? Font, ushort Id, float Advance)
{
    public bool IsMissing => Font is not null && Id == 0;
}
