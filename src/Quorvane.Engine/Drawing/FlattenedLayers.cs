using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Draws everything below it into a picture of its own, and shows that one picture in its place. A stage's sky and
/// drifting hills are a stack of window-sized layers, and a software driver pays for each of their pixels in every
/// frame; as one picture they cost one layer. The picture is drawn again only when one of its sprites has moved by a
/// whole pixel or changed, so slow drifts move a pixel at a time; a shake of the camera moves the picture as it is.
/// </summary>
public sealed class FlattenedLayers : Drawable
{
    // Room around the view for the camera to shake in before the picture has to be drawn again.
    private const int Margin = 48;

    private readonly Painter painter = new();
    private readonly List<DrawOrder.Entry> entries = [];
    private readonly List<int> coversAbove = [];
    private readonly List<Look> drawn = [];
    private readonly List<Look> looks = [];
    private RenderTexture? picture;
    private Camera? camera;
    private Vector2 anchor;
    private GRRecordingContext? device;
    private int gatherings;

    /// <summary>
    /// Whether the layers cover the whole view, as a sky does: a driver shows an opaque picture without blending it
    /// with what lies beneath, which saves a share of its cost.
    /// </summary>
    public bool IsOpaque { get; init; }

    /// <summary>How many times the picture has been drawn; a measure of what it saves.</summary>
    public int Redraws { get; private set; }

    protected internal override void Draw(Painter screen)
    {
        var view = screen.Camera;
        var size = view.PixelRect.Size + new Vector2(2 * Margin);
        var (width, height) = ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        var isNew =
            picture?.Image is null
            || camera != view
            || picture.Size != new Vector2(width, height)
            || device != screen.Skia.Context;

        var corner = isNew ? default : CornerOnScreen(view, height);
        var viewCorner = ScreenCorner(view);
        if (isNew || Vector2.Distance(corner, viewCorner) > Margin - 1)
        {
            (camera, anchor, device) = (view, view.Transform.Position, screen.Skia.Context);
            if (picture?.Size != new Vector2(width, height))
            {
                picture?.Dispose();
                picture = new RenderTexture(width, height, IsOpaque);
            }

            drawn.Clear();
            corner = CornerOnScreen(view, height);
        }

        Gather(ToPicture(view, height));
        if (!drawn.SequenceEqual(looks))
            Redraw(screen.Skia, view, height);

        screen.DrawOnDevice(picture!.Image!, SKRect.Create(corner.X, corner.Y, width, height));
    }

    protected internal override void OnDisable() => DropPicture();

    protected internal override void OnDestroy()
    {
        DropPicture();
        painter.Dispose();
    }

    private void DropPicture()
    {
        picture?.Dispose();
        (picture, camera, device) = (null, null, null);
        drawn.Clear();
    }

    private void Redraw(SKCanvas screen, Camera view, int height)
    {
        var canvas = picture!.Begin(screen);
        painter.Begin(canvas, view, ToPicture(view, height), SKRect.Create(picture.Size.X, picture.Size.Y));
        painter.SnapsToPixels = true;
        Renderer.DrawEntries(painter, canvas, entries, coversAbove);
        picture.End();
        entries.Clear();
        drawn.Clear();
        drawn.AddRange(looks);
        Redraws++;
    }

    // The members in their order, and how each looks now.
    private void Gather(in Matrix3x2 toPicture)
    {
        entries.Clear();
        looks.Clear();
        var seen = 0;
        foreach (var child in Transform.Children)
            Collect(child.Object, ref seen);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries).Sort();
        foreach (var entry in entries)
            looks.Add(Look.Of(entry.Drawable, toPicture, ++gatherings));
    }

    private void Collect(SceneObject node, ref int seen)
    {
        if (!node.IsActive)
            return;

        foreach (var component in node.Components)
        {
            if (component is Drawable { IsRunning: true } member)
                entries.Add(new DrawOrder.Entry(member, group: null, piece: 0, seen++));
        }

        foreach (var child in node.Transform.Children)
            Collect(child.Object, ref seen);
    }

    // From the world to the picture's pixels, y down, for the camera where it stood when the picture was placed.
    private Matrix3x2 ToPicture(Camera view, int height) =>
        Matrix3x2.CreateTranslation(view.Transform.Position - anchor)
        * view.WorldToPixels
        * Matrix3x2.CreateTranslation(new Vector2(Margin) - view.PixelRect.Min)
        * Matrix3x2.CreateScale(1, -1)
        * Matrix3x2.CreateTranslation(0, height);

    // Where the picture's top left corner falls on the screen now, in device pixels.
    private Vector2 CornerOnScreen(Camera view, int height)
    {
        var toScreen =
            view.WorldToPixels * Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, view.SurfaceSize.Y);
        return Vector2.Transform(anchor, toScreen) - Vector2.Transform(anchor, ToPicture(view, height));
    }

    // Where it falls while the camera stands where the picture was placed.
    private Vector2 ScreenCorner(Camera view) =>
        new Vector2(view.PixelRect.X, view.SurfaceSize.Y - view.PixelRect.Top) - new Vector2(Margin);

    /// <summary>All that decides how a member looks in the picture; a member that cannot tell never looks the same.</summary>
    private readonly record struct Look(
        Drawable Member,
        Sprite? Sprite,
        Brush Brush,
        bool FlipX,
        Vector2? Size,
        Vector2? TileOffset,
        Vector4 Axes,
        int X,
        int Y,
        int Gathering
    )
    {
        public static Look Of(Drawable member, in Matrix3x2 toPicture, int gathering)
        {
            var m = member.Transform.LocalToWorld * toPicture;
            var (axes, x, y) = (
                new Vector4(m.M11, m.M12, m.M21, m.M22),
                (int)MathF.Round(m.M31),
                (int)MathF.Round(m.M32)
            );
            return member is SpriteRenderer sprite
                ? new Look(
                    member,
                    sprite.Sprite,
                    new Brush(sprite.Color, sprite.Flat, sprite.Grey, sprite.Additive),
                    sprite.FlipX,
                    sprite.Size,
                    sprite.TileOffset,
                    axes,
                    x,
                    y,
                    0
                )
                : new Look(member, null, default, false, null, null, axes, x, y, gathering);
        }
    }
}
