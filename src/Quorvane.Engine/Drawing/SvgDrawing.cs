using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using static System.FormattableString;

namespace Quorvane.Engine.Drawing;

/// <summary>An SVG file, or one piece of a sheet. Nothing is read until it is needed.</summary>
internal sealed class SvgDrawing(string origin, Func<XElement> read)
{
    public SvgFrame Frame => field ??= SvgFrame.Read(Root);

    private XElement Root => field ??= read();

    public static SvgDrawing FromFile(AssetFile file) => new(file.ResourcePath, () => XElement.Load(file.FullPath));

    /// <summary>Lays drawings over each other, pivot on pivot, and frames an area around that point (y up).</summary>
    public static SvgDrawing Stack(string name, Rect area, IReadOnlyList<SvgDrawing> layers) =>
        new(
            name,
            () =>
            {
                var svg = layers[0].Root.Name.Namespace;
                var roots = layers.Select(layer => layer.Root).ToList();
                return new XElement(
                    svg + "svg",
                    new XAttribute("width", area.Width),
                    new XAttribute("height", area.Height),
                    new XAttribute("viewBox", Invariant($"{area.X} {0 - area.Top} {area.Width} {area.Height}")),
                    roots.Elements(svg + "style"),
                    new XElement(svg + "defs", roots.Elements(svg + "defs").Elements().DistinctBy(IdOf)),
                    layers.Select(layer => layer.AsLayer())
                );
            }
        );

    public IEnumerable<(string Id, SvgDrawing Drawing)> Pieces() =>
        Root.Attribute("data-sheet") is null
            ? []
            : from piece in Root.Elements()
            let id = piece.Attribute("id")?.Value
            where piece.Name.LocalName == "svg" && id is not null
            select (id, new SvgDrawing($"{origin}/{id}", () => CutOut(piece)));

    /// <summary>Turns the drawing into commands, which rasterise quickly at any scale.</summary>
    /// <remarks>
    /// The reader keeps its own model of the document beside the commands, some two hundred kilobytes of objects for
    /// a drawing of a few kilobytes: held with every picture that a screen may rasterise again, it was most of the
    /// managed heap. The commands are taken into a picture of their own, which keeps them alive, and the reader goes.
    /// </remarks>
    public SKPicture Record(Palette? palette)
    {
        var text = Root.ToString(SaveOptions.DisableFormatting);
        using var svg = new SKSvg();
        if (svg.FromSvg(palette?.Apply(text) ?? text) is not { } read)
            throw new FormatException($"\"{origin}\" cannot be drawn.");

        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(read.CullRect).DrawPicture(read);
        return recorder.EndRecording();
    }

    private static object IdOf(XElement definition) => definition.Attribute("id")?.Value ?? (object)definition;

    private XElement AsLayer()
    {
        var pivot = Frame.Size * Frame.Pivot;
        var layer = new XElement(Root);
        layer.Elements().Where(shared => shared.Name.LocalName is "defs" or "style").Remove();
        layer.SetAttributeValue("id", null);
        layer.SetAttributeValue("x", -pivot.X);
        layer.SetAttributeValue("y", pivot.Y - Frame.Size.Y);
        return layer;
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
