using Quorvane.Engine.Audio.Recipes;

namespace Quorvane.Game.Shell.Audio;

public sealed partial class AudioManager
{
    private readonly List<SoundClip> playlist = [];

    // The first clip of each name, case aside, as a walk through the list would find it. Every shot and hit asks for a
    // clip by name; the index is made again after the list changes.
    private Dictionary<string, SoundClip>? byName;

    public IReadOnlyList<SoundClip> Playlist => playlist;

    public void LoadPlaylist(string path, bool overwrite)
    {
        List<SoundClip> clips = [.. Resources.LoadAll<SoundClip>(path)];
        if (overwrite && clips.Count > 0)
            playlist.Clear();
        playlist.AddRange(clips);
        byName = null;
    }

    public void AddToPlaylist(SoundClip? clip)
    {
        if (clip is null)
            return;

        playlist.Add(clip);
        byName = null;
    }

    public void EmptyPlaylist()
    {
        playlist.Clear();
        byName = null;
    }

    public void RemoveFromPlaylist(SoundClip? clip)
    {
        if (clip is null || !playlist.Remove(clip))
            return;

        playlist.Sort(static (a, b) => string.Compare(a.Name, b.Name, StringComparison.InvariantCulture));
        byName = null;
    }

    /// <summary>Finds a clip by name, ignoring case. Looking it up ahead of time also gets it rendered.</summary>
    public SoundClip? GetClipFromPlaylist(string clipName)
    {
        if (ByName().TryGetValue(clipName, out var clip))
        {
            clip.Prepare();
            return clip;
        }

        Log.Warning($"{clipName} does not exist in the playlist.");
        return null;
    }

    /// <summary>
    /// Renders pieces ahead of their first play. A piece takes most of a second to render, and one asked for only when
    /// it should start would start that much late.
    /// </summary>
    public void PrepareMusic(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            GetClipFromPlaylist(name);
    }

    /// <summary>Gives back the pieces rendered ahead that nothing plays now, as none of them will be played after all.</summary>
    public void LetGoOfMusicNotPlaying() => Mixer.Output?.LetGoOfMusicNotPlaying();

    /// <summary>Whether the music that plays, or that a change is bringing in, can be heard at once.</summary>
    public bool IsMusicReady =>
        (backgroundMusic.CurrentClip?.IsReady ?? true) && (backgroundMusic.NextClip?.IsReady ?? true);

    private Dictionary<string, SoundClip> ByName()
    {
        if (byName is null)
        {
            byName = new Dictionary<string, SoundClip>(StringComparer.OrdinalIgnoreCase);
            foreach (var clip in playlist)
                byName.TryAdd(clip.Name, clip);
        }

        return byName;
    }

    public SoundClip? LoadClip(string path, bool addToPlaylist = false)
    {
        var clip = Resources.Load<SoundClip>(path);
        if (clip is null)
            Log.Error($"There is no sound at \"{path}\" under {Runtime.Current.Options.ContentFolder}.");
        if (addToPlaylist)
            AddToPlaylist(clip);
        return clip;
    }

    /// <summary>Downloads a recipe. The callback runs in any case, without a clip if there is none to be had.</summary>
    public void LoadClip(Uri url, bool addToPlaylist, Action<SoundClip?> callback) =>
        StartRoutine(LoadAudioClipFromUrl(url, addToPlaylist, callback));

    private static async Task<SoundClip?> DownloadAsync(Uri url)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = !url.IsLoopback });
        try
        {
            var text = await Background.Run(() => client.GetStringAsync(url));
            return SoundClip.Parse(Path.GetFileNameWithoutExtension(url.AbsolutePath), text);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or RecipeException)
        {
            Log.Warning($"Error downloading audio clip at {url} : {exception.Message}");
            return null;
        }
    }

    private IEnumerator<Wait> LoadAudioClipFromUrl(Uri url, bool addToPlaylist, Action<SoundClip?> callback)
    {
        var download = DownloadAsync(url);
        yield return Wait.For(download);

        var clip = download.GetAwaiter().GetResult();
        if (addToPlaylist)
            AddToPlaylist(clip);
        callback(clip);
    }
}
