using System.Text.RegularExpressions;

namespace Quorvane.Engine.Drawing;

/// <summary>Swaps colours of a drawing, given as 0xRRGGBB, for others. Keep one palette for each variant.</summary>
public sealed partial class Palette(params (uint From, uint To)[] swaps)
{
    /// <summary>Swaps each colour of one list for that at the same place in the other.</summary>
    public static Palette Between(IEnumerable<uint> from, IEnumerable<uint> to) => new([.. from.Zip(to)]);

    internal string Apply(string svg) => HexColor().Replace(svg, match => Swap(match.Value));

    [GeneratedRegex(@"#[0-9a-fA-F]{6}\b")]
    private static partial Regex HexColor();

    private string Swap(string hex)
    {
        var color = Convert.ToUInt32(hex[1..], 16);
        var index = Array.FindIndex(swaps, swap => swap.From == color);
        return index < 0 ? hex : $"#{swaps[index].To:x6}";
    }
}
