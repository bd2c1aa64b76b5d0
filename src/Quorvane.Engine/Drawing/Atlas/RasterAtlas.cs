using SkiaSharp;

namespace Quorvane.Engine.Drawing.Atlas;

/// <summary>
/// The shared pages of small pictures on the graphics device. The parts of an archer, arrows, icons and effects are
/// drawn one after another, and on one page they are one batch instead of one draw each.
/// </summary>
internal sealed class RasterAtlas : IDisposable
{
    /// <summary>A larger picture keeps a texture of its own: it costs its pixels, not the driver's draw.</summary>
    public const int LargestSide = 256;

    /// <summary>A panel is drawn once and shown for many frames, so a larger one still gains by sharing a page.</summary>
    public const int LargestPanel = 640;

    // A screen's still panels fill a few per cent of a page of sprites' size; a page of their own size held sixteen
    // megabytes for one.
    private const int PanelPageSide = 1024;

    // What a fight leaves beyond its first page of sprites is a few pictures that found no room there, such as a large
    // veiled figure, and a second page of the first one's size held sixteen megabytes for them through the evening.
    private const int LaterSpritePageSide = 1024;

    private readonly List<AtlasPage> pages = [];

    // Panels are drawn on pages of their own. Drawn on a page that holds the sprites that they show, a panel would
    // draw the page onto itself, which costs the driver a copy of the whole page, and a sprite put on the page while
    // the panel is drawn there would be cut away.
    private readonly List<AtlasPage> panelPages = [];

    // Drawing on a page while a frame is being drawn cuts the driver's work for that frame in two around the page's:
    // a picture put on a page among a fight's sprites cost the frame 1.3 ms, where one put there before the frame's
    // first drawing cost half as much, and four together no more. So pictures wanted in the middle of a frame are
    // drawn as they are in it, and go onto their pages together before the next frame draws anything.
    private readonly List<IWaitsForPage> waiting = [];

    /// <summary>Whether a frame is being drawn, when pictures wait for the next one to go onto their pages.</summary>
    public bool IsDrawingFrame { get; private set; }

    /// <summary>Whether a picture is small enough to share a page, and holds anything to draw.</summary>
    public static bool Shares(in Raster raster) =>
        raster.Area.Width <= LargestSide && raster.Area.Height <= LargestSide && !raster.Ink.IsEmpty;

    /// <summary>Has a picture put on its page before the next frame draws anything. Each asks once a frame.</summary>
    public void PutBeforeNextFrame(IWaitsForPage picture) => waiting.Add(picture);

    /// <summary>Puts the pictures that waited onto their pages; what is drawn from now on is the frame's.</summary>
    /// <param name="device">The device that the frame is drawn with: pictures that waited for another are let go.</param>
    public void BeginFrame(GRContext? device)
    {
        IsDrawingFrame = false;
        for (var i = 0; i < waiting.Count; i++)
            waiting[i].PutOnPage(device);
        waiting.Clear();
        IsDrawingFrame = true;
    }

    public void EndFrame() => IsDrawingFrame = false;

    /// <summary>Copies a picture onto a page of that device; null when it is too large to share one.</summary>
    /// <param name="device">The graphics device; null for pages in main memory.</param>
    public AtlasSlot? Put(in Raster raster, GRContext? device)
    {
        if (!Shares(raster))
            return null;

        var picture = raster;
        return OnSomePage(pages, device, SpritePageSide, page => page.Put(picture));
    }

    /// <summary>
    /// Copies a picture through a colour filter onto a page of that device; null when it is too large. The copy saves
    /// the filter in every frame that it is drawn, so a larger one still gains by sharing a page.
    /// </summary>
    public AtlasSlot? PutThrough(SKColorFilter filter, in Raster raster, GRContext? device)
    {
        if (raster.Area.Width > LargestPanel || raster.Area.Height > LargestPanel || raster.Ink.IsEmpty)
            return null;

        // A picture that is itself on a page, perhaps the one that will take the copy, is first lifted off it with the
        // edge that its page repeats around it: a page's picture cannot be drawn onto the page.
        var whole = SKRect.Create(raster.Image.Width, raster.Image.Height);
        if (raster.Area == whole)
        {
            var alone = raster;
            return OnSomePage(pages, device, SpritePageSide, page => page.Put(alone, filter));
        }

        var around = SKRectI.Round(SKRect.Inflate(raster.Area, AtlasPage.Margin, AtlasPage.Margin));
        using var lifted = device is null ? raster.Image.Subset(around) : raster.Image.Subset(device, around);
        if (lifted is null)
            return null;

        var picture = raster.CopiedTo(lifted, new SKPointI(AtlasPage.Margin, AtlasPage.Margin));
        return OnSomePage(pages, device, SpritePageSide, page => page.Put(picture, filter));
    }

    /// <summary>
    /// A clear place on a page of that device for a picture that its owner draws there itself, such as a panel of the
    /// interface; null when it is too large to share one.
    /// </summary>
    public AtlasSlot? Reserve(int width, int height, GRContext? device)
    {
        if (width > LargestPanel || height > LargestPanel)
            return null;

        return OnSomePage(panelPages, device, static () => PanelPageSide, page => page.Reserve(width, height));
    }

    private int SpritePageSide() =>
        pages.Exists(static page => page.SideLength == AtlasPage.Side) ? LaterSpritePageSide : AtlasPage.Side;

    private AtlasSlot? OnSomePage(
        List<AtlasPage> pages,
        GRContext? device,
        Func<int> side,
        Func<AtlasPage, AtlasSlot?> place
    )
    {
        // The pages of a device that is gone are of no use, and their pictures are rasterised again.
        if (IsOtherThan(this.pages, device) || IsOtherThan(panelPages, device))
            Dispose();

        foreach (var page in pages)
        {
            if (place(page) is { } slot)
                return slot;
        }

        var fresh = new AtlasPage(device, side());
        pages.Add(fresh);
        return place(fresh);
    }

    /// <summary>Gives a picture's place back; a page left empty gives back its memory.</summary>
    public void Free(AtlasSlot slot)
    {
        slot.Page.Free(slot.Place);
        if (!slot.Page.IsEmpty || slot.Page.IsDisposed)
            return;

        slot.Page.Dispose();
        if (!pages.Remove(slot.Page))
            panelPages.Remove(slot.Page);
    }

    public void Dispose()
    {
        foreach (var list in (List<AtlasPage>[])[pages, panelPages])
        {
            list.ForEach(page => page.Dispose());
            list.Clear();
        }
    }

    private static bool IsOtherThan(List<AtlasPage> pages, GRContext? device) =>
        pages.Count > 0 && pages[0].Device != device;
}
