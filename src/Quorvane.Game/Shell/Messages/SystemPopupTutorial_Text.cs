namespace Quorvane.Game.Shell.Messages;

/// <summary>A tutorial's text box, which types itself out in real time. It never takes the pointer.</summary>
public sealed class SystemPopupTutorial_Text : SystemPopup
{
    private const float SecondsPerLetter = 0.025f;
    private const float LongestTyping = 1.5f;
    private const float Width = 1080;
    private const float GuideSize = 250;
    private const float GuideCentre = 66;

    /// <summary>How far the guide stands out of the box on its left.</summary>
    private const float GuideOverhang = GuideSize / 2 - GuideCentre;

    private Tween? typing;
    private Action? onCompleteEvent;

    public required Label TextContents { get; init; }

    /// <summary>The arrow that asks for a tap.</summary>
    public required Image NextMark { get; init; }

    /// <summary>The box itself, which a screen may narrow.</summary>
    public required RectTransform Box { get; init; }

    public override void Initialize(SystemPopupInfo info, int id)
    {
        // The box is shared by every tutorial; a screen that narrowed it had it for its own text only.
        (Box.SizeDelta, Box.AnchoredPosition) = (Box.SizeDelta.WithX(Width), Box.AnchoredPosition.WithX(0));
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

    /// <summary>
    /// Keeps the box and its guide clear of the screen's sides, by the given distances from its left and right edges: a
    /// box over the end of a label leaves a different word or number to read.
    /// </summary>
    public void KeepBetween(float left, float right)
    {
        left += GuideOverhang;
        Box.SizeDelta = Box.SizeDelta.WithX(MathF.Min(Width, Rect.Width - left - right));
        Box.AnchoredPosition = Box.AnchoredPosition.WithX((left - right) / 2);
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
        var text = Kit.Paragraph(size: 36).Named("TutorialText").Aligned(Anchor.Left).Stretched(200, 24, 84, 30);
        var next = Kit.Icon("icons/arrow_down", 48)
            .Colored(Theme.Accent)
            .CenteredOn(Anchor.BottomRight, -54, 52)
            .With(new Sway { Reach = new Vector2(0, 6), Period = 0.8f });
        var guide = Kit.Icon("shell/guide", GuideSize)
            .CenteredOn(Anchor.Left, GuideCentre, 22)
            .With(new Sway { Reach = new Vector2(0, 8), Period = 2.4f });
        var panel = Kit.Panel(Width, 220, text, next, guide).At(0, 230).With(new PopIn());
        var box = new SystemPopupTutorial_Text
        {
            TextContents = text,
            NextMark = next,
            Box = panel.Rect,
        };
        return Kit.Screen(panel).With(new CanvasGroup { BlocksPointer = false }, box);
    }
}
