using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Draws everything below it into a picture of its own, and shows that one picture in its place. A stage's sky and
/// drifting hills are a stack of window-sized layers, and a software driver pays for each of their pixels in every
/// frame; as one picture they cost one layer. The picture is drawn again only when one of its sprites has moved by a
/// whole pixel or changed, so slow drifts move a pixel at a time; a shake of the camera moves the picture as it is.
/// Drawn again, the whole stack would cost one frame in every few as much as half a frame more: that is a hitch that
/// a player sees, several times a second while the hills drift. So the new picture is drawn into a second one a band
/// at a time, over a few frames, from a recording of the layers as they stood when it began, and the first is shown
/// until the second is whole; the drift then lags by those few frames, and no frame pays for more than a band.
/// </summary>
public sealed class FlattenedLayers : Drawable
{
    // Room around the view for the camera to shake in before the picture has to be drawn again.
    private const int Margin = 48;

    /// <summary>How many frames a picture that is drawn again takes, a band in each.</summary>
    internal const int Bands = 6;

    private readonly Painter painter = new();
    private readonly SKPictureRecorder recorder = new();
    private readonly List<DrawOrder.Entry> entries = [];
    private readonly List<int> coversAbove = [];
    private readonly List<Look> drawn = [];
    private readonly List<Look> looks = [];
    private readonly List<Look> planned = [];
    private RenderTexture? picture;
    private RenderTexture? next;
    private SKPicture? plan;
    private int bandsDrawn;
    private long bandFrame = -1;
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
        var isPlaced = isNew || Vector2.Distance(corner, ScreenCorner(view)) > Margin - 1;
        if (isPlaced)
        {
            if (picture?.Size != new Vector2(width, height))
                DropPicture();
            (camera, anchor, device) = (view, view.Transform.Position, screen.Skia.Context);
            (picture, next) = (picture ?? new(width, height, IsOpaque), next ?? new(width, height, IsOpaque));
            corner = CornerOnScreen(view, height);
        }

        Gather(ToPicture(view, height));
        if (isPlaced)
        {
            // Placed anew, the picture must be shown at once, and whole.
            Plan(screen, view, height);
            picture!.Begin(screen.Skia).DrawPicture(plan);
            picture.End();
            Finish();
        }
        else
        {
            if (plan is null && !drawn.SequenceEqual(looks))
                Plan(screen, view, height);
            // A frame drawn twice, as for a picture of the screen, draws its band once and shows the same both times.
            if (plan is not null && bandFrame != Time.Frame)
                DrawBand(screen.Skia);
        }

        screen.DrawOnDevice(picture!.Image!, SKRect.Create(corner.X, corner.Y, width, height));
    }

    protected internal override void OnDisable() => DropPicture();

    protected internal override void OnDestroy()
    {
        DropPicture();
        painter.Dispose();
        recorder.Dispose();
    }

    private void DropPicture()
    {
        picture?.Dispose();
        next?.Dispose();
        plan?.Dispose();
        (picture, next, plan, camera, device) = (null, null, null, null, null);
        drawn.Clear();
    }

    // Records the members as they look now, which the bands of the next picture are all drawn from.
    private void Plan(Painter screen, Camera view, int height)
    {
        var whole = SKRect.Create(picture!.Size.X, picture.Size.Y);
        var canvas = recorder.BeginRecording(whole);
        painter.Begin(canvas, view, ToPicture(view, height), whole, screen.Device);
        painter.SnapsToPixels = true;
        Renderer.DrawEntries(painter, canvas, entries, coversAbove);
        entries.Clear();
        plan?.Dispose();
        plan = recorder.EndRecording();
        bandsDrawn = 0;
        planned.Clear();
        planned.AddRange(looks);
    }

    private void DrawBand(SKCanvas screen)
    {
        var (width, height) = (picture!.Size.X, (int)picture.Size.Y);
        var (top, bottom) = (height * bandsDrawn / Bands, height * (bandsDrawn + 1) / Bands);
        bandFrame = Time.Frame;
        next!.BeginPart(screen, new SKRect(0, top, width, bottom)).DrawPicture(plan);
        next.EndPart();
        if (++bandsDrawn < Bands)
            return;

        next.End();
        (picture, next) = (next, picture);
        Finish();
    }

    // The new picture is the one shown.
    private void Finish()
    {
        plan!.Dispose();
        plan = null;
        drawn.Clear();
        drawn.AddRange(planned);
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
