namespace Quorvane.Game.Shell.Audio;

/// <summary>The three sounds that <see cref="SoundMgr"/> knows by kind.</summary>
public enum E_EFFECT_SOUND
{
    SHOT = 0,
    HIT = 1,
    GROUND = 2,
}
