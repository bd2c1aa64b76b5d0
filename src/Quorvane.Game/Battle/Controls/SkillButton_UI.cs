/*
 * Shows one skill's cooldown and passes presses on. Initialize binds the button to a skill and
 * leaves it dark; from then on CoolTimeProgress moves the sweep and the number, and
 * OnChangeActivateState switches between dark and lit. IsActivation ties them together, since a
 * repeated state is ignored and progress is dropped while the skill is ready. A press sends Index
 * to the callback whether the button is lit or dark.
 */
using System.Globalization;

namespace Quorvane.Game.Battle.Controls;

/// <summary>One skill's button: dark while the skill cools, with a sweep and the seconds left; lit when it is ready.</summary>
public sealed partial class SkillButton_UI : Component
{
    public const string TemplatePath = "Prefabs/InGame/UI/SkillButton";

    private const string FrameArt = "battle/skill_frame";

    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];
    private static readonly Color DisableColor = Color.Hex(0x8c86a8);

    private readonly KeyShortcut shortcut = new();
    private Image frame = null!;
    private Image icon = null!;
    private Image outLine = null!;
    private Image shade = null!;
    private Image flash = null!;
    private Label timerText = null!;
    private Label keyText = null!;
    private Action<int>? callbackClickToButton;
    private Tween? shake;
    private Tween? resize;
    /// <summary>
    /// The number now on the label, null for blank; ShowSeconds compares with it so that the text
    /// is rebuilt only when the second changes.
    /// </summary>
    private int? shownSeconds;

    public int Id { get; private set; }
    public int Index { get; private set; } = -1;

    /// <summary>Whether it shows its skill as ready.</summary>
    public bool IsActivation { get; private set; } = true;

    public void Initialize(int id, int coolTime, int index, Action<int> callbackClickToButton)
    {
        (Id, Index, this.callbackClickToButton) = (id, index, callbackClickToButton);
        var hue = Hue.Of(SkillTable.Require(id).GradeType);
        frame.Sprite = hue.Paint(FrameArt);
        outLine.Sprite = hue.Paint("battle/skill_ring");
        icon.Sprite = DatabaseMgr.Instance.GetIcon(id, E_CARD_TYPE.SKILL);
        // Index 0 gets Digit1 and 4 gets Digit5; from 5 on there is no shortcut.
        shortcut.Keys = index < Keys.Length ? [Keys[index]] : [];
        keyText.Text = $"{index + 1}";

        // Called directly, because OnChangeActivateState would skip the dark look when a button
        // that is already dark is initialized again.
        SetDisable();
        ShowSweep(0);
        ShowSeconds(coolTime);
    }

    public void OnChangeActivateState(bool isReady)
    {
        // Without this, a repeated ready report would replay the sound and the flash.
        if (isReady == IsActivation)
            return;

        if (isReady)
            SetActivation();
        else
            SetDisable();
    }

    public void SetDisable()
    {
        IsActivation = false;
        (frame.Color, icon.Color) = (DisableColor, Color.Hex(0xc4c0d6));
        Resize(0.98f, 0.1f);
    }

    public void SetActivation()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_SkillCharge");
        IsActivation = true;
        // Both sweeps are emptied by hand below, since ShowSweep's pair adds up to 1 and would
        // leave one filled.
        frame.Color = icon.Color = Color.White;
        (outLine.FillAmount, shade.FillAmount) = (0, 0);
        ShowSeconds(null);
        Resize(1, 0.15f);
        // Tweens from an activation less than 0.4 seconds ago would otherwise compete with the new
        // ones.
        flash.KillTweens();
        flash.TweenAlpha(0, 0.4f).From(0.9f);
        flash.TweenScale(1.45f, 0.4f).From(Vector2.One);
    }

    public void CoolTimeProgress(float progress, int remain)
    {
        // The step that ends a cooldown reports once more, with the timer already wound back.
        if (IsActivation)
            return;

        // Progress 0.4 fills the ring to 0.4 and the shade to 0.6; with nothing remaining, the
        // sweep shows as finished.
        ShowSweep(remain <= 0 ? 1 : progress);
        ShowSeconds(remain > 0 && progress > 0 ? remain : null);
    }

    public void OnSkillReset()
    {
        AudioManager.Instance.PlayOneShot("Ingame_UI_TranscendSkill_Reset");
        BattleEffect.At(Transform.Position, "Effect_SkillCoolDown");
    }

    public void OnSkillDecreaseCoolTime() => BattleEffect.At(Transform.Position, "Effect_SkillCoolDown_small");

    /// <summary>Says no to a press.</summary>
    public void Shake()
    {
        // Presses during a shake don't start a second one on top of it.
        if (shake is not { IsRunning: true })
            shake = frame.ShakePosition(0.2f, 3, 20, 90).OnComplete(() => frame.Transform.LocalPosition = Vector2.Zero);
    }

    public void OnClickButton() => callbackClickToButton?.Invoke(Index);

    private void Resize(float scale, float seconds)
    {
        // A quick change of state would otherwise leave two tweens pulling toward 1 and 0.98.
        resize?.Kill();
        resize = frame.TweenScale(scale, seconds).Eased(Ease.OutBack);
    }

    private void ShowSweep(float progress) => (outLine.FillAmount, shade.FillAmount) = (progress, 1 - progress);

    private void ShowSeconds(int? seconds)
    {
        if (seconds != shownSeconds)
            (shownSeconds, timerText.Text) = (seconds, seconds?.ToString(CultureInfo.InvariantCulture) ?? "");
    }
}
