namespace Quorvane.Game.Pve.Hunt;

// The moments in which time stands still and the player is told what to press.
public sealed partial class HuntTutorial
{
    private const float DimAlpha = 0.8f;
    private const float SlowingTime = 0.25f;

    private TutorialExplanation? explanation;
    private SceneObject? highlight;
    private SceneObject? moveTarget;
    private Button_QVN? askedButton;

    private static GameTutorialManager Overlays => GameTutorialManager.Instance;

    private static void OnPause()
    {
        if (Player.Controller.IsNoInput)
            Match.SetTimeScale(0, SlowingTime);
    }

    private static void OffPause()
    {
        if (!Player.Controller.IsNoInput)
            Match.SetTimeScale(1);
    }

    /// <summary>Dims the field around the player's archer and types a text, which stays.</summary>
    private IEnumerator<Wait> CoAnnounce(string contents)
    {
        var isTyped = false;
        Overlays.FadeIn(DimAlpha);
        LightPlayer(true);
        explanation = Overlays.SpawnTransparent(contents);
        explanation.AddTweenCompleteEvent(() =>
        {
            explanation?.HideTapHint();
            isTyped = true;
        });
        yield return Wait.Until(() => isTyped);
    }

    private IEnumerator<Wait> CoExplain(string contents)
    {
        var isClosed = false;
        Match.SetTimeScale(0);
        Overlays.OnExplanation(contents, showFadeIn: true, () => isClosed = true);
        LightPlayer(true);
        yield return Wait.Until(() => isClosed);
        LightPlayer(false);
        Match.SetTimeScale(1);
    }

    /// <summary>Until the archer has reached the target, time runs only while the player walks.</summary>
    private IEnumerator<Wait> CoTutorialMove(string contents, Vector2 destination)
    {
        var isTutorialEvasive = false;
        Match.SetTimeScale(0);
        moveTarget = MoveMarker.Spawn(destination, () => isTutorialEvasive = true);

        // What the text asks for is on the screen while it types, and is lifted above the dim once it has.
        Buttons.SetActive(true);
        Buttons.ButtonMove_R.SetActive(false);
        yield return Wait.For(CoAnnounce(contents));

        Buttons.Unlock(this);
        Buttons.CallbackMoveButtonDown += OffPause;
        Buttons.CallbackMoveButtonUP += OnPause;
        Overlays.AddCanvas(Buttons.ButtonMove_L);
        highlight = Overlays.AddButtonHighlight(Buttons.Image_L.Rect.WorldRect.Center);
        yield return Wait.Until(() => !Player.Controller.IsNoInput || Time.Scale > 0);

        RemoveExplanation();
        Overlays.FadeOut(direct: true);
        Overlays.RemoveCanvas(Buttons.ButtonMove_L);
        yield return Wait.Until(() => isTutorialEvasive);

        ClearLesson();
        Buttons.ButtonMove_R.SetActive(true);
        Buttons.Lock(this);
        Player.Controller.OnPointerUpLeft();
        Player.Controller.OnPointerUpRight();
    }

    private IEnumerator<Wait> CoTutorialSkillButton(string contents, int index)
    {
        // An archer who is still in one skill could not cast the next.
        if (Player.PlayerFire.IsUsingSkill)
            yield return Wait.For(CoCheckEndSkill(Player));

        Match.SetTimeScale(0, SlowingTime);
        var button = Buttons.SkillButtons[index].Require<BattleButton>();
        button.SetActive(true);
        yield return Wait.For(CoAnnounce(contents));

        askedButton = button;
        Overlays.OnButton(button, button.Rect.WorldRect.Center, showFadeIn: true, showTweener: false, Resume);
        yield return Wait.Until(() => askedButton is null);

        void Resume()
        {
            askedButton = null;
            RemoveExplanation();
            Match.SetTimeScale(1);
        }
    }

    private void RemoveExplanation()
    {
        explanation?.Dismiss();
        explanation = null;
        LightPlayer(false);
    }

    /// <summary>Takes away whatever a lesson has put on the screen.</summary>
    private void ClearLesson()
    {
        Buttons.CallbackMoveButtonDown -= OffPause;
        Buttons.CallbackMoveButtonUP -= OnPause;
        if (askedButton is not null)
            Overlays.CancelButton(askedButton);
        RemoveExplanation();
        Overlays.RemoveCanvas(Buttons.ButtonMove_L);
        Overlays.RemoveButtonHighlight(highlight);
        Overlays.FadeOut(direct: true);
        GameUIManager.Instance.CloseAllPopup();
        LaborManager.Instance.Dismiss(moveTarget);
        (askedButton, highlight, moveTarget) = (null, null, null);
    }

    /// <summary>Lifts the player's figure above the dim, or puts it back.</summary>
    private static void LightPlayer(bool isLit)
    {
        var skin = Player.PlayerSkin;
        skin.Material.SortingLayer = isLit ? SortingLayers.SystemPopup : WorldLayers.Player;
        var (from, to) = isLit ? (Layers.MyPlayer, Layers.Popup) : (Layers.Popup, Layers.MyPlayer);

        // An arrow on the string keeps its own layer, which decides what it can hit.
        foreach (var part in skin.GetAllInChildren<Sorted>(includeInactive: true))
        {
            if (part.Object.Layer == from)
                part.Object.Layer = to;
        }
    }
}
