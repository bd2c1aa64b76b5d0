namespace Quorvane.Engine.Audio;

/// <summary>
/// Gives back the scores that the scene on screen has not asked for, once it has settled. A score is ten megabytes of
/// samples, and the cache kept those of the screens left last: back in the lobby after a duel it held the duel's score
/// and both of its jingles beside the lobby's waltz, 27 MB of sounds where the lobby's own come to 15. A scene asks for
/// its music as it starts, and a score that plays on from the scene before is held by its playback.
/// </summary>
internal sealed class SceneMusic
{
    // Time for the new scene's objects to start and ask for what they play.
    private const double SettleSeconds = 3;

    private double settles = double.NaN;

    public SceneMusic()
    {
        Scenes.Loaded += _ =>
        {
            Mixer.Output?.Cache.BeginScene();
            settles = Time.Realtime + SettleSeconds;
        };
        Runtime.Subscribe(FramePhase.EndOfFrame, LetGoOnceSettled);
    }

    private void LetGoOnceSettled()
    {
        if (!(Time.Realtime >= settles))
            return;

        settles = double.NaN;
        Mixer.Output?.Cache.LetGoOfEarlierMusic();
    }
}
