/*
 * Turns an SVG root's attributes into a size, a pivot as a fraction with y up, and borders; an
 * attribute with the wrong count of numbers is passed over.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Quorvane.Engine.Drawing;

/// <summary>The measures that a drawing declares on its root: size, pivot and nine-slice borders.</summary>
internal sealed record SvgFrame(Vector2 Size, Vector2 Pivot, (float, float, float, float) Borders)
{
    public static SvgFrame Read(XElement svg)
    {
        var box = Numbers(svg, "viewBox") is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : default(Rect?);
        // Width or height alone is not enough: the viewBox then gives both.
        var size = (Numbers(svg, "width"), Numbers(svg, "height")) is ([var width], [var height])
            ? new Vector2(width, height)
            : box?.Size ?? throw new FormatException("A drawing needs a width and a height.");
        var area = box ?? new Rect(Vector2.Zero, size);

        var pivot = Numbers(svg, "data-pivot") is [var px, var py]
            ? (new Vector2(px, py) - area.Min) / area.Size
            : Anchor.Center;
        var borders = Numbers(svg, "data-slice") is [var left, var top, var right, var bottom]
            ? (left, top, right, bottom)
            : default;
        // The drawing's y runs down: with a viewBox of 0 0 100 200, a data-pivot of 50 150 is
        // (0.5, 0.75), stored as (0.5, 0.25).
        return new SvgFrame(size, pivot.WithY(1 - pivot.Y), borders);
    }

    /// <summary>
    /// A missing attribute gives an empty array; a number with a unit, such as 10px, throws.
    /// </summary>
    private static float[] Numbers(XElement svg, string attribute) =>
        Array.ConvertAll(
            svg.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [],
            number => float.Parse(number, CultureInfo.InvariantCulture)
        );
}
