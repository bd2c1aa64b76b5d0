using Quorvane.Engine.Core;
using Quorvane.Engine.Text;
using SkiaSharp;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// Bounds what the drawing library keeps for later use. It keeps the textures of pictures let go, to hand them out
/// again for new ones of the same size, up to 256 MB on a device; a software driver keeps textures in main memory, so
/// each screen the player had seen left its pictures' textures there, and the process grew with every new screen.
/// </summary>
internal sealed class DeviceBudget
{
    // A fight holds its pages and its scenery in use, which the library never counts against this; what it keeps
    // beyond those are the textures of pictures let go lately, which the next screen's pictures of the same size take.
    public const long DeviceBytes = 24L << 20;

    // Textures not wanted again this long are given back: the screen that used them is gone.
    private const long UnusedMilliseconds = 10_000;
    private const double SweepSeconds = 5;

    // Pictures decoded or filtered on the processor, and the outlines and images of glyphs, which the library holds
    // for every process. Its own limits, set here so that they are chosen: most text is drawn from glyphs cached there.
    private const long PictureBytes = 16L << 20;
    private const long GlyphBytes = 4L << 20;

    // Each size of each font keeps the font's own state for that size beside its glyphs, which the budget above
    // leaves out: the East Asian fonts' outlines keep hinting globals for each of their subfonts, some 16 MB for the
    // 250 sizes that an evening's screens kept.
    private const int GlyphSizes = 128;

    // A scene's loading reads much of the native libraries, fonts and assemblies that its frames never read again:
    // once a new scene has drawn for this long, what the process read of them goes back to the system's file cache
    // until it is wanted again. The graphics driver's own keep their pages, as it builds programs in the fight too.
    // What the loading freed inside the C library's heaps goes back to the system then as well.
    private const double SceneSettleSeconds = 3;

    private GRContext? device;
    private double nextSweep;
    private double sceneLoaded;
    private Task librariesLetGo = Task.CompletedTask;
    private Task fontPagesLetGo = Task.CompletedTask;

    // The first frames drawn follow the game's start, which reads much that it never reads again.
    public DeviceBudget()
    {
        sceneLoaded = Time.Realtime;
        Scenes.Loaded += _ =>
        {
            sceneLoaded = Time.Realtime;
            SystemHeap.AreFramesTimed = false;
        };
    }

    static DeviceBudget()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(PictureBytes);
        SKGraphics.SetFontCacheLimit(GlyphBytes);
        SKGraphics.SetFontCacheCountLimit(GlyphSizes);
        SystemHeap.SetLimits();
    }

    /// <summary>Called once a frame, with the device that it was drawn on, if any.</summary>
    public void EndFrame(GRContext? drawn)
    {
        if (drawn is null)
            return;
        if (drawn != device)
        {
            (device, nextSweep) = (drawn, 0);
            drawn.SetResourceCacheLimit(DeviceBytes);
        }

        if (Time.Realtime - sceneLoaded >= SceneSettleSeconds && librariesLetGo.IsCompleted)
        {
            sceneLoaded = double.NaN;
            librariesLetGo = Task.Run(() =>
            {
                MappedPages.LetGoOfReadOnlyFiles();
                SystemHeap.GiveBackFreePages();
            });
        }

        if (Time.Realtime < nextSweep)
            return;

        nextSweep = Time.Realtime + SweepSeconds;
        drawn.PurgeUnusedResources(UnusedMilliseconds);

        // The lobby's screens open one over another within one scene, and each reads glyphs of its own from the fonts'
        // files: in an East Asian language a dozen of them left 12 to 15 MB of the fonts' pages held as the next scene
        // loaded on top. A glyph is read from its file once and then drawn from the glyph cache.
        if (fontPagesLetGo.IsCompleted)
            fontPagesLetGo = Task.Run(FontFiles.LetGoOfReadPages);
    }
}
