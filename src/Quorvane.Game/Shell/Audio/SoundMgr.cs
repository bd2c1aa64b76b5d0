/*
 * Keeps the shot, hit and ground clips loaded and plays them as one-shots through a single source
 * of its own. Choosing by kind ends in the overload that takes a clip, at volume 1.
 */
namespace Quorvane.Game.Shell.Audio;

/// <summary>Plays an arrow's three basic sounds directly, past the playlist and the volume settings.</summary>
public sealed class SoundMgr : Singleton<SoundMgr>
{
    private readonly SoundSource effectAudioSource = new();
    private readonly SoundClip shotAudioClip = Resources.Require<SoundClip>("Sounds/Ingame_Player_Attack");
    private readonly SoundClip groundAudioClip = Resources.Require<SoundClip>("Sounds/Ingame_ArrowDrop1");
    private readonly SoundClip[] hitAudioClips =
    [
        Resources.Require<SoundClip>("Sounds/Ingame_Player_Hit"),
        Resources.Require<SoundClip>("Sounds/Ingame_Boss_Hit"),
    ];

    /// <summary>
    /// The draw for a hit is bounded by the array's length, so a clip added there joins in by
    /// itself. Values other than SHOT and HIT get the ground clip.
    /// </summary>
    public void PlayEffectSound(E_EFFECT_SOUND sound) =>
        PlayEffectSound(
            sound switch
            {
                E_EFFECT_SOUND.SHOT => shotAudioClip,
                E_EFFECT_SOUND.HIT => hitAudioClips[Rng.Cosmetic.Range(0, hitAudioClips.Length)],
                _ => groundAudioClip,
            }
        );

    public void PlayEffectSound(SoundClip clip, float volume = 1) => effectAudioSource.PlayOneShot(clip, volume);

    protected override void OnCreate()
    {
        Object.Add(effectAudioSource);
        Scenes.Persist(this);
    }
}
