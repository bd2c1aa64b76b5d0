using System.Text;

namespace Quorvane.Engine.Text;

/// <summary>A character of a text with what its tags say; the index is its place in the string.</summary>
internal readonly record struct Letter(Rune Rune, int Index, Color? Color, float Size, bool IsBold);
