/*
 * Runs a popup in two taps, held in two flags. The first click reaches Open, which sets isOpen and
 * starts a scale tween; when the tween completes, Finish sets isFinish and runs the added
 * callbacks, and only then can another click dismiss the popup. ShowStage draws from both flags,
 * so it must run after either changes.
 */
namespace Quorvane.Game.Progression.Passes;

/// <summary>Celebrates a pass that has become active: one tap breaks its seal, and a later one closes it.</summary>
public abstract partial class BasePass : GamePopup, IClickable
{
    private const string IsOpenParameter = "IsOpen";
    private const float OpenSeconds = 1.5f;
    private const float OpenScale = 1.5f;

    private bool isOpen;
    private bool isFinish;
    private Action? callbackOpen;

    protected abstract string ActivationSound { get; }

    public override void Initialize()
    {
        base.Initialize();
        (isOpen, isFinish) = (false, false);
        anim.SetBool(IsOpenParameter, false);
        anim.Play("Sealed");
        ShowStage();
    }

    public override void Release()
    {
        base.Release();
        // A tween left running would go on changing the scale that is reset below.
        passObj.KillTweens();
        passObj.Scaled(1);
        callbackOpen = null;
        LobbyScene.InstanceLobby?.UIManager.SetCampPattern();
    }

    /// <summary>Adds what is done once the seal is broken.</summary>
    public void AddCallback(Action callback) => callbackOpen += callback;

    public void Open()
    {
        AudioManager.Instance.PlayOneShot(ActivationSound);
        isOpen = true;
        anim.SetBool(IsOpenParameter, true);
        passObj.TweenScale(OpenScale, OpenSeconds).Eased(Ease.InOutBounce).OnComplete(Finish);
        ShowStage();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        // While the 1.5-second tween runs, isOpen is true and isFinish false, so a click does
        // nothing and cannot close the popup before its callbacks run.
        if (!isOpen)
            Open();
        else if (isFinish)
            Dismiss();
    }

    private void Finish()
    {
        isFinish = true;
        ShowStage();
        QuestEffects.Play(QuestEffects.Activation);
        callbackOpen?.Invoke();
    }

    private void ShowStage()
    {
        emblem.Grey = !isFinish;
        splendour.SetActive(isFinish);
        perks.SetActive(isFinish);
        // Hidden only while the seal is breaking, when neither tap would do anything.
        hint.SetActive(!isOpen || isFinish);
        hint.Text = TextTable.Text(isFinish ? "pass_tap_close" : "pass_tap_open");
    }
}
