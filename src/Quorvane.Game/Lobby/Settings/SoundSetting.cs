/*
 * Joins a slider, a switch and a mute icon to either the music or the effects of the audio
 * manager. The on/off state and the stored volume are separate, so muting moves the slider to 0
 * but keeps the volume for later. Input enters through the slider's Changed event or the switch,
 * and both may end in Mute, which ignores calls while the slider is being animated.
 */
namespace Quorvane.Game.Lobby.Settings;

/// <summary>The volume slider and the switch of the music, or of the effects.</summary>
public sealed class SoundSetting : Component
{
    private const float SliderAnimTime = 0.3f;

    private readonly LobbySetting.E_SOUND type;
    private readonly Slider slider;
    private readonly Button_QVN toggle;
    private readonly Image muteIcon = Kit.Icon("icons/close", 46).Colored(Theme.Bad);
    private Tween? sliderAnim;

    private SoundSetting(LobbySetting.E_SOUND type)
    {
        this.type = type;
        slider = Kit.Slider($"{type}Volume", 350);
        toggle = Kit.Button("", Hue.Gold, 150, 84).Named($"{type}Switch").Sounding("Common_Button_Toggle");
        slider.Changed += OnValueChangedSlider;
        toggle.OnClick(() => Mute(!IsOn, recover: true));
    }

    private static AudioManager Audio => AudioManager.Instance;
    private bool IsMusic => type == LobbySetting.E_SOUND.BGM;
    private bool IsSliding => sliderAnim is { IsRunning: true };

    private bool IsOn
    {
        get => IsMusic ? Audio.IsBgmOn : Audio.IsEfxOn;
        set => _ = IsMusic ? Audio.IsBgmOn = value : Audio.IsEfxOn = value;
    }

    private float Volume
    {
        get => IsMusic ? Audio.BgmVolume : Audio.EfxVolume;
        set => _ = IsMusic ? Audio.BgmVolume = value : Audio.EfxVolume = value;
    }

    /// <summary>Puts the controls on a row that has an icon at its left end.</summary>
    public static SoundSetting On(Image row, LobbySetting.E_SOUND type)
    {
        var setting = new SoundSetting(type);
        return row.Containing(
                setting.muteIcon.CenteredOn(Anchor.Left, 92, -22),
                setting.slider.Anchored(Anchor.Right, -200),
                setting.toggle.Anchored(Anchor.Right, -20)
            )
            .Object.Add(setting);
    }

    /// <summary>
    /// Ends a slide left from before, which would keep moving the slider, then shows the stored
    /// state. Setting it silently keeps the 0 of a muted sound from being taken for a new volume.
    /// </summary>
    protected override void OnEnable()
    {
        sliderAnim?.Kill();
        slider.SetSilently(IsOn ? Volume : 0);
        ShowSwitch();
    }

    private void OnValueChangedSlider(float value)
    {
        if (IsSliding)
            return;
        // Dragging a muted slider only turns the sound on; this first value is not stored, but the
        // following changes are.
        if (!IsOn)
        {
            Mute(isOn: true, recover: false);
            return;
        }

        Volume = value;
        if (value <= 0)
            Mute(isOn: false, recover: false);
    }

    /// <param name="recover">Whether a sound that comes on takes its slider back to the stored volume.</param>
    private void Mute(bool isOn, bool recover)
    {
        if (IsSliding)
            return;
        // With a volume of 0.6, switching off slides to 0 and switching on slides back to 0.6.
        // Only a drag that unmutes skips the slide, since it would pull the slider away from the
        // player's hand.
        if (!isOn || recover)
            sliderAnim = Tween.Value(slider.Value, isOn ? Volume : 0, SliderAnimTime, slider.SetSilently).For(this);
        IsOn = isOn;
        ShowSwitch();
    }

    private void ShowSwitch()
    {
        toggle.Caption.Text = IsOn ? "ON" : "OFF";
        toggle.Repaint(IsOn ? Hue.Gold : Hue.Dusk);
        muteIcon.SetActive(!IsOn);
    }
}
