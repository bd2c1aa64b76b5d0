namespace Quorvane.Engine.Drawing;

/// <summary>
/// Gives back the memory of pictures that have not been shown for a while, and of the least lately shown ones beyond
/// a budget. Each screen, stage and skill brings pictures of its own, and a player who has seen them all would
/// otherwise hold every one of them.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    /// <summary>What the pictures may hold together, in bytes of pixels; those shown lately are kept beyond it.</summary>
    /// <remarks>
    /// Those kept are textures that the device cannot give back: at 64 MB its cache stayed at a hundred megabytes in
    /// use through a whole evening. A screen shown again rasterises what it lost, a few pictures a frame.
    /// </remarks>
    public const long BudgetBytes = 24L << 20;

    private const double KeepSeconds = 60;

    // A picture shown this lately is kept whatever the budget: the screen that shows it may only be loading, or be
    // under a popup for a moment, and a picture let go would be rasterised again when it shows.
    private const double KeepAtLeastSeconds = 15;
    private const double SweepSeconds = 2;

    // A size of a drawing that is still shown, but at another size, goes once it has not been drawn for this long.
    // Five seconds had a fight rasterise the sizes that its effects swell to again and again, a skill's cast apart.
    private const double SizeKeepSeconds = 15;

    // What a new scene shows, it shows in its first frames; a picture that it has not shown in this long is one that
    // the scene left behind needed, and it goes whatever its age. A fight's scenery and the lobby's were otherwise
    // held together through the fight's loading and its first seconds, the highest that a player's memory rose.
    private const double SceneSettleSeconds = 1;

    private readonly List<SpriteRasters> held = [];
    private double nextSweep;
    private double sceneLoaded = double.NaN;
    private double leavingSince = double.NaN;
    private double leftBefore = double.NaN;

    // Swept in every frame, drawn or not: a minimised window draws nothing, and the pictures that a fight's loading
    // rasterised ahead stayed in main memory until it was shown again, a game run without a window until its end.
    public RasterCache()
    {
        Runtime.Subscribe(FramePhase.EndOfFrame, ReleaseUnused);
        Scenes.Loaded += _ =>
        {
            sceneLoaded = Time.Realtime;
            (leftBefore, leavingSince) = (leavingSince, double.NaN);
            // What the scene left behind goes as soon as it can be told apart, not at the next round of sweeps.
            nextSweep = Math.Min(nextSweep, sceneLoaded + SceneSettleSeconds);
        };
    }

    /// <summary>
    /// Whether a picture asked for now counts as shown. While the next scene loads, the one on its way out is still
    /// drawn beneath the loading screen, and what only it draws is let go before the new one draws its first frame:
    /// a fight's scenery and the lobby's were otherwise held together through that frame, the highest that a
    /// player's memory rose to. A picture that the new scene shows too is rasterised again behind the loading screen.
    /// </summary>
    internal static bool CountsUse { get; set; } = true;

    public void Add(SpriteRasters rasters) => held.Add(rasters);

    /// <summary>Called before each frame is drawn.</summary>
    public void BeforeDraw()
    {
        if (Scenes.IsLoading && double.IsNaN(leavingSince))
            leavingSince = Time.Realtime;
        if (double.IsNaN(leftBefore))
            return;

        var before = leftBefore;
        leftBefore = double.NaN;
        Sweep(before);
    }

    /// <summary>How many drawings hold pictures or their recordings.</summary>
    public int Count => held.Count;

    public void ReleaseUnused()
    {
        if (Time.Realtime < nextSweep)
            return;

        var leftBehindBefore = double.NegativeInfinity;
        if (Time.Realtime - sceneLoaded >= SceneSettleSeconds)
            (leftBehindBefore, sceneLoaded) = (sceneLoaded, double.NaN);
        Sweep(leftBehindBefore);
    }

    private void Sweep(double leftBehindBefore)
    {
        nextSweep = Time.Realtime + SweepSeconds;
        // Newest first, so that those beyond the budget are the ones least lately shown.
        held.Sort(static (a, b) => b.LastUsed.CompareTo(a.LastUsed));
        var bytes = 0L;
        for (var i = 0; i < held.Count; i++)
        {
            var age = Time.Realtime - held[i].LastUsed;
            bytes += held[i].Bytes;
            var isLeftBehind = held[i].LastUsed < leftBehindBefore;
            if (!isLeftBehind && (age < KeepAtLeastSeconds || age < KeepSeconds && bytes <= BudgetBytes))
            {
                bytes -= held[i].Bytes;
                held[i].ReleaseSizesUnusedSince(Time.Realtime - SizeKeepSeconds);
                bytes += held[i].Bytes;
                continue;
            }

            bytes -= held[i].Bytes;
            held[i].Release();
            held.RemoveAt(i--);
        }
    }

    public void Dispose() => held.ForEach(rasters => rasters.Release());
}
