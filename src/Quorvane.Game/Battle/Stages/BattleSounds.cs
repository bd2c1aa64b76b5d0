namespace Quorvane.Game.Battle.Stages;

/// <summary>
/// The recipes of every sound that a fight may play, read behind the loading overlay like its art, so that no first
/// hit or cast parses one in the middle of a frame. They stay read for the rest of the run. The jingles of the match's
/// end are rendered too, since they are played as one-shots, which nothing else prepares.
/// </summary>
internal static class BattleSounds
{
    public static void Prepare()
    {
        foreach (var clip in AudioManager.Instance.Playlist)
            clip.Read();
        AudioManager.Instance.PrepareMusic("BGM_Win", "BGM_Lose");
    }
}
