/*
 * Shows a tutorial text in a popup of its own and sorts the clicks that arrive meanwhile.
 * SetContents spawns that popup, and KeepTextBetween and HideTapHint do nothing before it.
 * Listeners for the click and for the end of the typing are held here until Release drops them.
 */
namespace Quorvane.Game.Shell.Tutorials;

/// <summary>Catches every tap while a tutorial's text is shown: the first finishes the typing, a later one goes on.</summary>
public sealed class TutorialExplanation : GamePopup, IClickable
{
    public const string Path = "Prefabs/Tutorial/TutorialExplanation";

    private SystemPopupTutorial_Text? systemPopup;
    private Action? onClickEvent;
    private Action? onTweenCompleteEvent;

    public override void Release()
    {
        base.Release();
        // The text hangs under the scene's popup root, not under this object, so it has to be
        // dismissed separately, unless it is already hidden.
        if (systemPopup.OrNull() is { Object.ActiveSelf: true } text)
            text.Dismiss();
        (systemPopup, onClickEvent, onTweenCompleteEvent) = (null, null, null);
    }

    public void SetContents(string contents)
    {
        systemPopup = (SystemPopupTutorial_Text)
            SystemPopupMgr.SpawnSystemPopup(
                E_SYSTEM_POPUP.TUTORIAL_TEXT,
                new SystemPopupInfo(contents),
                parent: BaseScene.Instance.PopupRoot
            )!;
        // The field is read when the typing ends, so listeners added after SetContents are still
        // called.
        systemPopup.AddCompleteEvent(() => onTweenCompleteEvent?.Invoke());
    }

    /// <inheritdoc cref="SystemPopupTutorial_Text.KeepBetween"/>
    public void KeepTextBetween(float left, float right) => systemPopup?.KeepBetween(left, right);

    /// <summary>For a text that waits for something other than a tap.</summary>
    public void HideTapHint() => systemPopup?.NextMark.SetActive(false);

    public void AddClickEvent(Action action) => onClickEvent += action;

    public void RemoveClickEvent(Action action) => onClickEvent -= action;

    public void AddTweenCompleteEvent(Action action) => onTweenCompleteEvent += action;

    public void RemoveTweenCompleteEvent(Action action) => onTweenCompleteEvent -= action;

    public void OnPointerClick(PointerEvent pointer)
    {
        // A click that ends the typing does not reach the listeners. Without a text the comparison
        // with true fails, and the click goes straight to them.
        if (systemPopup?.IsTweening() == true)
            systemPopup.Onkill();
        else
            onClickEvent?.Invoke();
    }

    [Template(Path)]
    private static SceneObject Build() =>
        Kit.Screen(Kit.Blocker().With(new KeyShortcut(Key.Space, Key.Enter))).With(new TutorialExplanation());
}
