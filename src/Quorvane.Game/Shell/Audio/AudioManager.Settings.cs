/*
 * Holds the volume and on/off switch of music and of effects, and carries them to and from the
 * plain preference store. Setters end in Change, which applies the new value to the sound and then
 * puts all four settings in the store. OnCreate calls LoadPreferences, which fills the properties
 * from the store with that writing held back.
 */
using Quorvane.Online.Profiles;

namespace Quorvane.Game.Shell.Audio;

public sealed partial class AudioManager
{
    private const string BgMusicVolKey = "BGMVol";
    private const string SoundFxVolKey = "SFXVol";

    // Despite their names, these two hold 1 while the sound is on. Saved profiles rely on that.
    private const string BgMusicMuteKey = "BGMMute";
    private const string SoundFxMuteKey = "SFXMute";

    /// <summary>
    /// The initial value goes straight to the backing field, so Change does not run before the
    /// constructor has made the sources.
    /// </summary>
    public float BgmVolume
    {
        get;
        set => Change(ref field, Mathx.Clamp01(value));
    } = 1;

    public float EfxVolume
    {
        get;
        set => Change(ref field, Mathx.Clamp01(value));
    } = 1;

    public bool IsBgmOn
    {
        get;
        set => Change(ref field, value);
    } = true;

    public bool IsEfxOn
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>
    /// True only while both switches are off. Setting it to false turns both on, even if just one
    /// was off before.
    /// </summary>
    public bool IsMasterMute
    {
        get => !IsBgmOn && !IsEfxOn;
        set => IsBgmOn = IsEfxOn = !value;
    }

    /// <summary>
    /// Without this, assigning the loaded music volume would store all four settings, and a saved
    /// effects volume of 0.3 would become the initial 1 before it was read.
    /// </summary>
    private bool isLoading;

    private static PreferenceStore Store => Preferences.Plain;

    public float LoadBGMVolume() => Store.GetFloat(BgMusicVolKey, BgmVolume);

    public float LoadSFXVolume() => Store.GetFloat(SoundFxVolKey, EfxVolume);

    public bool LoadBGMMuteStatus() => LoadSwitch(BgMusicMuteKey, IsBgmOn);

    public bool LoadSFXMuteStatus() => LoadSwitch(SoundFxMuteKey, IsEfxOn);

    public void SaveAllPreferences()
    {
        KeepPreferences();
        Store.Save();
    }

    public void SaveMutePreferences()
    {
        StoreSwitch(SoundFxMuteKey, IsEfxOn);
        StoreSwitch(BgMusicMuteKey, IsBgmOn);
        Store.Save();
    }

    public void SaveBGMPreferences() => SaveChannel(BgMusicVolKey, BgmVolume, BgMusicMuteKey, IsBgmOn);

    public void SaveSFXPreferences() => SaveChannel(SoundFxVolKey, EfxVolume, SoundFxMuteKey, IsEfxOn);

    /// <summary>
    /// The live settings stay as they are, so the next change stores all four keys again.
    /// </summary>
    public static void ClearAllPreferences()
    {
        foreach (var key in (string[])[BgMusicVolKey, SoundFxVolKey, BgMusicMuteKey, SoundFxMuteKey])
            Store.Remove(key);
        Store.Save();
    }

    /// <summary>
    /// A missing key gives the fallback; of the stored numbers, only 0 means off.
    /// </summary>
    private static bool LoadSwitch(string key, bool fallback) => Store.GetInt(key, fallback ? 1 : 0) != 0;

    private static void StoreSwitch(string key, bool isOn) => Store.Set(key, isOn ? 1 : 0);

    private static void SaveChannel(string volumeKey, float volume, string switchKey, bool isOn)
    {
        Store.Set(volumeKey, volume);
        StoreSwitch(switchKey, isOn);
        Store.Save();
    }

    private void LoadPreferences()
    {
        isLoading = true;
        (BgmVolume, IsBgmOn) = (LoadBGMVolume(), LoadBGMMuteStatus());
        (EfxVolume, IsEfxOn) = (LoadSFXVolume(), LoadSFXMuteStatus());
        isLoading = false;
    }

    // The store writes what changed at the end of the frame.
    private void KeepPreferences()
    {
        Store.Set(SoundFxVolKey, EfxVolume);
        Store.Set(BgMusicVolKey, BgmVolume);
        StoreSwitch(SoundFxMuteKey, IsEfxOn);
        StoreSwitch(BgMusicMuteKey, IsBgmOn);
    }

    private void Change<T>(ref T setting, T value)
    {
        // Assigned first, because the steps below read the settings back through the properties.
        setting = value;
        backgroundMusic.ApplyVolume(BgmVolume, IsBgmOn);
        sfxPool.ApplyVolume();

        // Kept as it changes: the settings panel can be taken away without closing, as choosing a language does.
        if (!isLoading)
            KeepPreferences();
    }
}
