namespace Quorvane.Game.Shell.Messages;

/// <summary>A tutorial's text box, which types itself out in real time. It never takes the pointer.</summary>
public sealed class SystemPopupTutorial_Text : SystemPopup
{
    private const float SecondsPerLetter = 0.025f;
    private const float LongestTyping = 1.5f;

    private Tween? typing;
    private Action? onCompleteEvent;

    public required Label TextContents { get; init; }

    /// <summary>The arrow that asks for a tap.</summary>
    public required Image NextMark { get; init; }

    public override void Initialize(SystemPopupInfo info, int id)
    {
        (TextContents.Text, TextContents.VisibleCharacters) = (info.Contents, 0);
        NextMark.SetActive(false);
        var letters = TextContents.CharacterCount;
        var seconds = MathF.Min(letters * SecondsPerLetter, LongestTyping);
        typing = Tween
            .Count(0, letters, seconds, count => TextContents.VisibleCharacters = count)
            .Eased(Ease.Linear)
            .Unscaled()
            .For(this)
            .OnComplete(OnComplete);
    }

    public override void Release()
    {
        base.Release();
        typing?.Kill();
        (typing, onCompleteEvent) = (null, null);
    }

    public void AddCompleteEvent(Action action) => onCompleteEvent += action;

    public bool IsTweening() => typing is not null;

    /// <summary>Shows the whole text at once.</summary>
    public void Onkill() => typing?.Complete();

    private void OnComplete()
    {
        var listeners = onCompleteEvent;
        (typing, onCompleteEvent) = (null, null);
        NextMark.SetActive(true);
        listeners?.Invoke();
    }

    [Template(SystemPopupMgr.PATH_TEXT_SYSTEM_POPUP + nameof(E_SYSTEM_POPUP.TUTORIAL_TEXT))]
    private static SceneObject Build()
    {
        var box = new SystemPopupTutorial_Text
        {
            TextContents = Kit.Paragraph(size: 36)
                .Named("TutorialText")
                .Aligned(Anchor.Left)
                .Stretched(200, 24, 84, 30),
            NextMark = Kit.Icon("icons/arrow_down", 48)
                .Colored(Theme.Accent)
                .CenteredOn(Anchor.BottomRight, -54, 52)
                .With(new Sway { Reach = new Vector2(0, 6), Period = 0.8f }),
        };
        var guide = Kit.Icon("shell/guide", 250)
            .CenteredOn(Anchor.Left, 66, 22)
            .With(new Sway { Reach = new Vector2(0, 8), Period = 2.4f });
        var panel = Kit.Panel(1080, 220, box.TextContents, box.NextMark, guide).At(0, 230).With(new PopIn());
        return Kit.Screen(panel).With(new CanvasGroup { BlocksPointer = false }, box);
    }
}
