namespace Quorvane.Game.Shell.Tutorials;

/// <summary>The steps that tutorials are made of: dim the screen, lift things over the dim, explain, ask for a button.</summary>
public sealed class GameTutorialManager : Singleton<GameTutorialManager>
{
    private const float DimAlpha = 0.8f;
    private const float FadeTime = 0.25f;
    private const float PulseScale = 1.05f;
    private const float PulseTime = 0.5f;

    private readonly Dictionary<SceneObject, Tween> tweenerScale = [];

    /// <summary>The buttons that are asked for, each with what puts the screen back.</summary>
    private readonly Dictionary<Button_QVN, Action> targetButtons = [];
    private TutorialFadeInOut? tutorialFadeInOut;

    public void FadeIn(float value)
    {
        if (tutorialFadeInOut.OrNull() is not { Object.ActiveSelf: true })
            tutorialFadeInOut = Popup.Spawn<TutorialFadeInOut>(TutorialFadeInOut.Path);
        tutorialFadeInOut!.FadeIn(value, FadeTime);
    }

    public void FadeOut(bool direct)
    {
        if (tutorialFadeInOut.OrNull() is not { } dim)
            return;

        tutorialFadeInOut = null;
        if (direct)
        {
            dim.Dismiss();
            return;
        }

        GameUIManager.Instance.ClosePopup(dim);
        dim.FadeOut(dim.Dismiss, FadeTime);
    }

    /// <summary>Lifts pieces of the interface to the top of the popup stack.</summary>
    public void AddCanvas(params IEnumerable<INode> objs)
    {
        foreach (var node in objs)
            node.GetOrAdd<LiftedObject>().Lift();
    }

    public void RemoveCanvas(params IEnumerable<INode> objs)
    {
        foreach (var node in objs)
            node.OrNull()?.Get<LiftedObject>()?.Dismiss();
    }

    public TutorialExplanation SpawnTransparent(string? contents)
    {
        var explanation = Popup.Spawn<TutorialExplanation>(TutorialExplanation.Path);
        if (!string.IsNullOrEmpty(contents))
            explanation.SetContents(contents);
        return explanation;
    }

    /// <summary>Shows a text, with some things lit, until the player taps.</summary>
    public void OnExplanation(string contents, bool showFadeIn, Action? callback, params INode[] objTarget)
    {
        Dim(showFadeIn);
        AddCanvas(objTarget);
        var explanation = SpawnTransparent(contents);
        explanation.AddClickEvent(() =>
        {
            RemoveCanvas(objTarget);
            FadeOut(direct: false);
            explanation.Dismiss();
            callback?.Invoke();
        });
    }

    /// <summary>Makes a button the only thing that can be pressed, until it is.</summary>
    /// <param name="button">Its own listeners still run, before the callback.</param>
    /// <param name="particlePos">Where in the world a hand points, if anywhere.</param>
    /// <param name="showFadeIn">Whether the rest is dimmed; it is blocked either way.</param>
    /// <param name="showTweener">Whether the button pulses.</param>
    /// <param name="callback">Runs once everything is as it was.</param>
    public void OnButton(Button_QVN button, Vector2? particlePos, bool showFadeIn, bool showTweener, Action? callback)
    {
        if (targetButtons.ContainsKey(button))
            return;

        Dim(showFadeIn);
        AddCanvas(button);
        var highlight = particlePos is { } position ? AddButtonHighlight(position) : null;
        if (showTweener)
        {
            AddTweener(button);
            button.AddPressButtonEvent(OnPress);
        }

        button.AddClickEvent(OnClick);
        targetButtons.Add(button, Restore);

        void OnPress(bool isPress)
        {
            if (isPress)
                RemoveTweener(button);
            else
                AddTweener(button);
        }

        void OnClick()
        {
            Restore();
            callback?.Invoke();
        }

        void Restore()
        {
            button.RemovePressButtonEvent(OnPress);
            button.RemoveClickEvent(OnClick);
            targetButtons.Remove(button);
            RemoveTweener(button);
            RemoveCanvas(button);
            RemoveButtonHighlight(highlight);
            FadeOut(direct: false);
        }
    }

    /// <summary>Stops asking for a button, without its callback.</summary>
    public void CancelButton(Button_QVN button) => targetButtons.GetValueOrDefault(button)?.Invoke();

    /// <summary>Types a text and then asks for the button, while the text stays. Answers the text, if there is one.</summary>
    public TutorialExplanation? OnButton(
        string? contents,
        Button_QVN button,
        Vector2? particlePos,
        bool showFadeIn,
        bool showTweener,
        Action? callback
    )
    {
        if (string.IsNullOrEmpty(contents))
        {
            OnButton(button, particlePos, showFadeIn, showTweener, callback);
            return null;
        }

        Dim(showFadeIn);
        var explanation = SpawnTransparent(contents);
        explanation.AddTweenCompleteEvent(() =>
        {
            explanation.HideTapHint();
            OnButton(button, particlePos, showFadeIn, showTweener, Finish);
        });
        return explanation;

        void Finish()
        {
            explanation.Dismiss();
            callback?.Invoke();
        }
    }

    public SceneObject AddButtonHighlight(Vector2 pos)
    {
        var highlight = GameResourceManager.LoadAndCreate<TutorialButtonHighlight>(
            TutorialButtonHighlight.Path,
            BaseScene.Instance.EffectRoot
        );
        highlight.PointAt(pos);
        return highlight.Object;
    }

    public void RemoveButtonHighlight(SceneObject? obj) => LaborManager.Instance.Dismiss(obj);

    public void AddTweener(INode node)
    {
        RemoveTweener(node);
        tweenerScale[node.Object] = node.TweenScale(PulseScale, PulseTime)
            .Loops(Tween.Forever, LoopMode.Yoyo)
            .Unscaled();
    }

    public void RemoveTweener(INode node)
    {
        if (!tweenerScale.Remove(node.Object, out var pulse))
            return;

        pulse.Kill();
        node.Scaled(1);
    }

    public TutorialLobbyTitle SpawnTitle(string titleName, int currentCount, int totalCount)
    {
        var title = Popup.Spawn<TutorialLobbyTitle>(TutorialLobbyTitle.Path);
        title.SetTitle(titleName);
        title.SetCurrentCount(currentCount);
        title.SetTotalCount(totalCount);
        return title;
    }

    private void Dim(bool isVisible) => FadeIn(isVisible ? DimAlpha : 0);
}
