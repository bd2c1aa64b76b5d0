namespace Quorvane.Engine.Drawing;

/// <summary>Gives back the memory of pictures that have not been shown for a while.</summary>
internal sealed class RasterCache : IDisposable
{
    private const double KeepSeconds = 180;
    private const double SweepSeconds = 10;

    private readonly List<SpriteRasters> held = [];
    private double nextSweep;

    public void Add(SpriteRasters rasters) => held.Add(rasters);

    public void ReleaseUnused()
    {
        if (Time.Realtime < nextSweep)
            return;

        nextSweep = Time.Realtime + SweepSeconds;
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (Time.Realtime - held[i].LastUsed < KeepSeconds)
                continue;

            held[i].Release();
            held.RemoveAt(i);
        }
    }

    public void Dispose() => held.ForEach(rasters => rasters.Release());
}
