namespace Quorvane.Engine.Audio;

/// <summary>Renders clips in the background and keeps the ones used last, within a budget. Main thread only.</summary>
internal sealed class SampleCache(Action<Action> runInBackground, float budgetSeconds = SampleCache.BudgetSeconds)
{
    // A second of stereo samples is 188 KB, and five minutes held the scores of every screen that the player had seen.
    // Two and a half keep the lobby's waltz, under a minute, a stage's score and a fight's effects across a match;
    // a score left longer ago is rendered again, in the background, when its screen comes back.
    public const float BudgetSeconds = 150;

    private readonly OrderedDictionary<SoundClip, Entry> entries = [];
    private float cachedSeconds;

    public Entry Get(SoundClip clip)
    {
        if (!entries.Remove(clip, out var entry))
        {
            cachedSeconds += clip.Length;
            entry = Render(clip);
        }

        entries.Add(clip, entry);

        // A playback holds its own entry, so dropping one here never cuts a sound off.
        while (cachedSeconds > budgetSeconds && entries.Count > 1)
        {
            cachedSeconds -= entries.GetAt(0).Key.Length;
            entries.RemoveAt(0);
        }

        return entry;
    }

    /// <summary>Whether the clip's samples are here, so that a play now starts on time.</summary>
    public bool IsRendered(SoundClip clip) => entries.TryGetValue(clip, out var entry) && entry.Samples is not null;

    private Entry Render(SoundClip clip)
    {
        var entry = new Entry();
        runInBackground(() => Log.Guard(() => entry.Samples = clip.Render()));
        return entry;
    }

    /// <summary>A clip's samples, which arrive a little later.</summary>
    internal sealed class Entry
    {
        public volatile short[]? Samples;
    }
}
