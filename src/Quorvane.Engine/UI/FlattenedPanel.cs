using Quorvane.Engine.Drawing.Atlas;
using Quorvane.Engine.UI.Graphics;
using SkiaSharp;

namespace Quorvane.Engine.UI;

/// <summary>
/// Draws its object's graphics and all below them into a picture of its own, and shows that one picture in their place
/// until one of them changes, moves or fades. A software driver pays for every draw, and a panel of a frame, an icon,
/// a key and a few words is a handful of them in every frame; most panels of a screen look the same for seconds on
/// end. While the panel changes from frame to frame it is drawn as it is. In the first frame that it holds still, or
/// soon after when many fall still at once, it is drawn as it is once more and its picture is drawn before the next
/// frame draws anything. A panel with a graphic that changes by itself, such as a camera's picture or a blinking caret,
/// or one that adds light, is always drawn as it is.
/// </summary>
public sealed class FlattenedPanel : Component, IWaitsForPage
{
    // Room for the edge pixels that smooth sampling spreads, so that the picture holds all that the graphics touch.
    private const int Margin = 2;

    private readonly Painter painter = new();
    private readonly List<Look> drawn = [];
    private List<Look> looks = [];
    private List<Look> lastLooks = [];
    private AtlasSlot? slot;
    private (GRRecordingContext? Device, Matrix3x2 WorldToDevice) drawnFor;
    private (GRRecordingContext? Device, Matrix3x2 WorldToDevice) lastDevice;
    private SKRect bounds;
    private bool isSteady;

    // A picture wanted while a frame was being drawn, which is drawn before the next one, and the looks that it shows.
    private Request? waiting;
    private readonly List<Look> requested = [];

    /// <summary>How many times the picture has been drawn; a measure of what it saves.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Whether still panels are shown from their pictures. Off, every panel is drawn graphic by graphic, which is what
    /// its picture must look like to the last pixel: a check draws each frame both ways.
    /// </summary>
    public static bool ShowsPictures { get; set; } = true;

    protected internal override bool NeedsRect => true;

    /// <summary>Shows the panel in its place among the canvas's graphics.</summary>
    /// <param name="alpha">The fade of the groups above it.</param>
    internal void Draw(Painter screen, float alpha)
    {
        if (!ShowsPictures)
        {
            Canvas.Draw(screen, Transform, alpha, drawing: this);
            return;
        }

        var toDevice = screen.WorldToDevice;
        var device = screen.Skia.Context;
        (isSteady, bounds) = (true, SKRect.Empty);
        (lastLooks, looks) = (looks, lastLooks);
        looks.Clear();
        Gather(Transform, alpha, toDevice);
        var isStill = looks.SequenceEqual(lastLooks) && lastDevice == (device, toDevice);
        lastDevice = (device, toDevice);
        if (!isSteady || !isStill || bounds.IsEmpty)
        {
            Canvas.Draw(screen, Transform, alpha, drawing: this);
            return;
        }

        var corner = new SKPointI((int)MathF.Floor(bounds.Left) - Margin, (int)MathF.Floor(bounds.Top) - Margin);
        var (width, height) = (
            (int)MathF.Ceiling(bounds.Right) + Margin - corner.X,
            (int)MathF.Ceiling(bounds.Bottom) + Margin - corner.Y
        );
        if (
            (slot is null || slot.Raster.Area.Size != new SKSize(width, height) || !slot.Serves(screen.Device))
            && !Reserve(screen.Device, width, height)
        )
        {
            Canvas.Draw(screen, Transform, alpha, drawing: this);
            return;
        }

        if (!drawn.SequenceEqual(looks) || drawnFor != (device, toDevice))
        {
            if (!Runtime.Service<PictureBudget>().TryTake())
            {
                Canvas.Draw(screen, Transform, alpha, drawing: this);
                return;
            }

            if (Runtime.Service<RasterAtlas>().IsDrawingFrame)
            {
                RedrawBeforeNextFrame(screen, alpha, corner);
                Canvas.Draw(screen, Transform, alpha, drawing: this);
                return;
            }

            // The screen's canvas is asked first, so that any sprites waiting to be drawn there are drawn before.
            _ = screen.Skia;
            Redraw(new Request(screen.Camera, toDevice, device, alpha, corner), looks);
        }

        var place = slot!.Raster;
        screen.DrawOnDevice(place.Image, place.Area, SKRect.Create(corner.X, corner.Y, width, height));
    }

    protected internal override void OnDisable() => DropPicture();

    protected internal override void OnDestroy()
    {
        DropPicture();
        painter.Dispose();
    }

    private void DropPicture()
    {
        waiting = null;
        if (slot is not null)
            Runtime.Service<RasterAtlas>().Free(slot);
        slot = null;
        drawn.Clear();
    }

    // A place of that size on a shared page, which holds no picture yet.
    private bool Reserve(GRContext? device, int width, int height)
    {
        DropPicture();
        slot = Runtime.Service<RasterAtlas>().Reserve(width, height, device);
        return slot is not null;
    }

    private void RedrawBeforeNextFrame(Painter screen, float alpha, SKPointI corner)
    {
        if (waiting is null)
            Runtime.Service<RasterAtlas>().PutBeforeNextFrame(this);
        waiting = new Request(screen.Camera, screen.WorldToDevice, screen.Skia.Context, alpha, corner);
        requested.Clear();
        requested.AddRange(looks);
    }

    // The graphics may have changed since they were asked for: the picture then shows them as they are now, but is
    // marked with the looks that were asked for, which no longer match, and so is not shown.
    void IWaitsForPage.PutOnPage(GRContext? device)
    {
        var request = waiting;
        waiting = null;
        if (request is { } asked && slot is not null && slot.Serves(device) && asked.Device == device)
            Redraw(asked, requested);
    }

    private void Redraw(in Request request, List<Look> shown)
    {
        var (page, area) = (slot!.Page, slot.Raster.Area);
        var canvas = page.BeginDrawing(slot.Place);
        var corner = request.Corner;
        var toPicture = request.WorldToDevice * Matrix3x2.CreateTranslation(area.Left - corner.X, area.Top - corner.Y);
        painter.Begin(canvas, request.Camera, toPicture, area);
        Canvas.Draw(painter, Transform, request.Alpha, drawing: this);
        painter.End();
        page.EndDrawing();

        drawnFor = (request.Device, request.WorldToDevice);
        drawn.Clear();
        drawn.AddRange(shown);

        Redraws++;
    }

    // The graphics in the order that the canvas draws them, and where each reaches on the device.
    private void Gather(Transform node, float alpha, in Matrix3x2 worldToDevice)
    {
        alpha *= CanvasGroup.On(node)?.Alpha ?? 1;
        if (alpha <= 0)
            return;

        if (Mask.On(node) is { } mask)
        {
            isSteady &= mask.IsSteady;
            looks.Add(new Look(mask, 0, node.LocalToWorld, node.Object.Rect!.LocalRect, alpha));
        }

        foreach (var component in node.Object.Components)
        {
            if (component is not Graphic { IsRunning: true, Color.A: > 0 } graphic)
                continue;

            isSteady &= graphic.IsSteady;
            var area = graphic.Rect.LocalRect;
            looks.Add(new Look(graphic, graphic.Version, node.LocalToWorld, area, alpha));
            var reach = OnDevice(graphic.Reach, node.LocalToWorld * worldToDevice);
            bounds = bounds.IsEmpty ? reach : SKRect.Union(bounds, reach);
        }

        foreach (var child in node.Children)
        {
            if (child.Object.IsActive && !Canvas.SortsApart(child))
                Gather(child, alpha, worldToDevice);
        }
    }

    private static SKRect OnDevice(in Rect area, in Matrix3x2 toDevice)
    {
        var (a, b) = (Vector2.Transform(area.Min, toDevice), Vector2.Transform(area.Max, toDevice));
        var (c, d) = (
            Vector2.Transform(new Vector2(area.X, area.Top), toDevice),
            Vector2.Transform(new Vector2(area.Right, area.Y), toDevice)
        );
        var (min, max) = (
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Where and how a picture of the panel is to be drawn.</summary>
    private readonly record struct Request(
        Camera Camera,
        Matrix3x2 WorldToDevice,
        GRRecordingContext? Device,
        float Alpha,
        SKPointI Corner
    );

    /// <summary>All that decides how a graphic or a clip looks in the picture.</summary>
    private readonly record struct Look(Component Owner, int Version, Matrix3x2 Place, Rect Area, float Alpha);
}
