using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine.Drawing;

/// <summary>An SVG file, or one piece of a sheet. Nothing is read until it is needed.</summary>
internal sealed class SvgDrawing(string origin, Func<XElement> read)
{
    public SvgFrame Frame => field ??= SvgFrame.Read(Root);

    private XElement Root => field ??= read();

    public static SvgDrawing FromFile(AssetFile file) => new(file.ResourcePath, () => XElement.Load(file.FullPath));

    public IEnumerable<(string Id, SvgDrawing Drawing)> Pieces() =>
        Root.Attribute("data-sheet") is null
            ? []
            : from piece in Root.Elements()
            let id = piece.Attribute("id")?.Value
            where piece.Name.LocalName == "svg" && id is not null
            select (id, new SvgDrawing($"{origin}/{id}", () => CutOut(piece)));

    /// <summary>Turns the drawing into commands, which rasterise quickly at any scale.</summary>
    public SKSvg Record(Palette? palette)
    {
        var text = Root.ToString(SaveOptions.DisableFormatting);
        var svg = new SKSvg();
        return svg.FromSvg(palette?.Apply(text) ?? text) is null
            ? throw new FormatException($"\"{origin}\" cannot be drawn.")
            : svg;
    }

    /// <summary>Makes a piece stand alone, with the definitions and attributes that the sheet shares.</summary>
    private XElement CutOut(XElement piece)
    {
        var alone = new XElement(piece);
        alone.SetAttributeValue("x", null);
        alone.SetAttributeValue("y", null);
        alone.AddFirst(Root.Elements().Where(shared => shared.Name.LocalName is "defs" or "style"));
        alone.Add(
            Root.Attributes()
                .Where(shared => shared.Name.LocalName is not ("width" or "height" or "viewBox" or "data-sheet"))
                .Where(shared => alone.Attribute(shared.Name) is null)
        );
        return alone;
    }
}
