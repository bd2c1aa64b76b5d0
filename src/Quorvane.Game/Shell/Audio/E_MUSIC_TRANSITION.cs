namespace Quorvane.Game.Shell.Audio;

/// <summary>How one piece of music gives way to the next.</summary>
public enum E_MUSIC_TRANSITION
{
    Swift = 0,

    /// <summary>Down to silence, then up again, which takes twice the duration.</summary>
    LinearFade = 1,
    CrossFade = 2,
}
