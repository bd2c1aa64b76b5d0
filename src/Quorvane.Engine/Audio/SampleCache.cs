namespace Quorvane.Engine.Audio;

/// <summary>
/// Renders clips in the background and keeps the ones used last, within a budget, and the scores of the scene shown
/// alone once it has settled. A clip that leaves it is given back as soon as nothing plays it, so the samples held are
/// those counted here and those sounding. Main thread only.
/// </summary>
internal sealed class SampleCache(Action<Action> runInBackground, float budgetSeconds = SampleCache.BudgetSeconds)
{
    // A second of stereo samples is 188 KB, and five minutes held the scores of every screen that the player had seen.
    // Two and a half keep the lobby's waltz, under a minute, a stage's score and a fight's effects across a match;
    // a score left longer ago is rendered again, in the background, when its screen comes back.
    public const float BudgetSeconds = 150;

    private readonly OrderedDictionary<SoundClip, Entry> entries = [];

    // A score takes tens of megabytes of room while it renders, and the game asks for several at once: a fight for
    // its own, its win and its loss, and the lobby for its camp's. Side by side on as many threads they took 90 MB
    // more at the game's highest, and two at a time still held two mixes while a fight or a hunt loaded. One at a time
    // has a scene's own ready as soon, as the scene asks for it first and each takes most of a second; the jingles of
    // its end follow it. Effects are small and go at once.
    private readonly RenderLane scores = new(runInBackground, width: 1);

    // Dropped while something still played them: a clip asked for again meanwhile takes its samples back from here,
    // rather than being rendered a second time beside them.
    private readonly Dictionary<SoundClip, Entry> sounding = [];
    private float cachedSeconds;
    private long heldBytes;

    // The scenes loaded so far, each entry marked with the last that asked for it.
    private int scene;

    /// <summary>The bytes of samples alive now: those kept here, and those that only a playback still holds.</summary>
    public long HeldBytes => Interlocked.Read(ref heldBytes);

    public Entry Get(SoundClip clip)
    {
        if (!entries.Remove(clip, out var entry))
        {
            cachedSeconds += clip.Length;
            entry = sounding.Remove(clip, out var played) && played.TryHoldAgain() ? played : Render(clip);
        }

        entry.Scene = scene;
        entries.Add(clip, entry);

        while (cachedSeconds > budgetSeconds && entries.Count > 1)
            DropAt(0);

        foreach (var (played, dropped) in sounding)
        {
            if (dropped.IsGivenBack)
                sounding.Remove(played);
        }

        return entry;
    }

    /// <summary>A new scene has loaded: what is asked for from now on is asked for by it.</summary>
    public void BeginScene() => scene++;

    /// <summary>Drops the scores that the scene loaded last has not asked for; effects stay within the budget.</summary>
    public void LetGoOfEarlierMusic()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (clip, entry) = entries.GetAt(i);
            if (entry.Scene != scene && clip.IsMusic)
                DropAt(i);
        }
    }

    /// <summary>Drops the scores that nothing plays now, nor holds paused; effects stay within the budget.</summary>
    public void LetGoOfMusicNotPlaying()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (clip, entry) = entries.GetAt(i);
            if (clip.IsMusic && entry.IsOnlyKept)
                DropAt(i);
        }
    }

    // A playback holds its own entry, so dropping one here never cuts a sound off.
    private void DropAt(int index)
    {
        var (clip, dropped) = entries.GetAt(index);
        cachedSeconds -= clip.Length;
        entries.RemoveAt(index);
        dropped.Release();
        if (!dropped.IsGivenBack)
            sounding[clip] = dropped;
    }

    /// <summary>Whether the clip's samples are here, so that a play now starts on time.</summary>
    public bool IsRendered(SoundClip clip) => entries.TryGetValue(clip, out var entry) && entry.Samples is not null;

    private Entry Render(SoundClip clip)
    {
        var entry = new Entry(this);
        Action render = () =>
            Log.Guard(() =>
            {
                // Dropped from the cache before its turn came, with nothing waiting to play it.
                if (!entry.IsGivenBack)
                    entry.Arrive(clip.RenderForDevice());
            });
        if (clip.IsMusic)
            scores.Run(render);
        else
            runInBackground(render);
        return entry;
    }

    /// <summary>
    /// A clip's samples, which arrive a little later, and a count of who holds them: the cache while they are in it,
    /// and each playback until the audio thread is done with it.
    /// </summary>
    internal sealed class Entry(SampleCache cache)
    {
        private RenderedSamples? samples;
        private int holders = 1;

        public RenderedSamples? Samples => Volatile.Read(ref samples);

        /// <summary>The last scene that asked for it, on the main thread.</summary>
        public int Scene { get; set; }

        /// <summary>Whether its last holder has let go, so that its samples are gone or will be freed as they come.</summary>
        public bool IsGivenBack => Volatile.Read(ref holders) == 0;

        /// <summary>Whether the cache is all that holds it, which no playback does; read on the main thread.</summary>
        public bool IsOnlyKept => Volatile.Read(ref holders) == 1;

        /// <summary>Taken on the main thread while the cache still holds the entry, for a playback.</summary>
        public void Hold() => Interlocked.Increment(ref holders);

        /// <summary>Takes it back into the cache, unless its last holder has already let go.</summary>
        public bool TryHoldAgain()
        {
            for (var seen = Volatile.Read(ref holders); seen > 0; seen = Volatile.Read(ref holders))
            {
                if (Interlocked.CompareExchange(ref holders, seen + 1, seen) == seen)
                    return true;
            }

            return false;
        }

        /// <summary>Lets go of it, on either thread; the last to let go frees the samples.</summary>
        public void Release()
        {
            if (Interlocked.Decrement(ref holders) == 0)
                Free();
        }

        public void Arrive(RenderedSamples rendered)
        {
            Interlocked.Add(ref cache.heldBytes, rendered.Bytes);
            // Published before the count is read, so that a release at the same moment either sees them or is seen.
            Interlocked.Exchange(ref samples, rendered);
            if (IsGivenBack)
                Free();
        }

        private void Free()
        {
            if (Interlocked.Exchange(ref samples, null) is not { } rendered)
                return;
            Interlocked.Add(ref cache.heldBytes, -rendered.Bytes);
            rendered.Free();
        }
    }
}
