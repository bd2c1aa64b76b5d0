/*
 * Places a mark on the achievement road and offers a button at the left or right edge when the
 * mark is out of view. Build creates the mark and ties both buttons to ClickToFocus; Initialize
 * must then supply the panel and position before scrolling has any effect. OutOfScreen compares
 * the mark with the visible span at each scroll and opens or closes buttons. The two isOpen flags
 * remember what is open, so that repeated scroll events do not restart the tweens.
 */
namespace Quorvane.Game.Progression.Road;

/// <summary>
/// Marks how far the player's nova reaches on the road. While the mark is scrolled out of sight, a button at that
/// edge brings it back.
/// </summary>
public sealed class AcheivementIndicator_UI : Component
{
    private const float FocusSeconds = 0.3f;

    private AchievementPanel_UI panel = null!;
    private bool isOpenLeft;
    private bool isOpenRight;
    private bool stopFocus;
    private bool isInit;

    public required Button_QVN FocusBtn_L { get; init; }
    public required Button_QVN FocusBtn_R { get; init; }
    public required Label NovaTextField { get; init; }

    public static AcheivementIndicator_UI Build(Button_QVN left, Button_QVN right)
    {
        var marker = new AcheivementIndicator_UI
        {
            FocusBtn_L = left,
            FocusBtn_R = right,
            NovaTextField = Kit.Label(size: 30).Named("NovaMark"),
        };
        Node.Rect(
                "Indicator",
                Kit.Glow(Theme.Accent.WithAlpha(0.7f), 120).PassThrough(),
                Kit.Icon("atlas/lobby/icon_nova", 64).PassThrough(),
                Kit.Well(110, 46, marker.NovaTextField.Stretched(4)).At(0, -62).PassThrough()
            )
            .Sized(80)
            .Add(marker);
        left.OnClick(marker.ClickToFocus);
        right.OnClick(marker.ClickToFocus);
        return marker;
    }

    /// <param name="point">The mark's place on the road's content.</param>
    public void Initialize(AchievementPanel_UI owner, Vector2 point, int _nova)
    {
        isInit = true;
        panel = owner;
        NovaTextField.Text = $"{_nova}";
        Rect.AnchoredPosition = point;
    }

    /// <summary>Runs whenever the road has been scrolled.</summary>
    public void OutOfScreen()
    {
        // Before Initialize there is no panel to read, and during a focus scroll the buttons must
        // stay closed.
        if (stopFocus || !isInit)
            return;

        // The visible span runs from offset to offset + view: with an offset of 500 and a width of
        // 1000, a mark at 1700 opens the right button and one at 900 closes whatever is open.
        var (offset, view) = (panel.Scroll.Offset.X, panel.Scroll.Rect.Width);
        var x = Rect.AnchoredPosition.X;
        if (x < offset)
            isOpenLeft = Open(FocusBtn_L, isOpenLeft);
        else if (x > offset + view)
            isOpenRight = Open(FocusBtn_R, isOpenRight);
        else
            CloseOpenButtons();
    }

    public void ClickToFocus()
    {
        // Set before the scroll begins, as its own movement would otherwise reopen the button
        // through OutOfScreen. The callback lifts it on arrival.
        stopFocus = true;
        panel.FocusCenter(true, () => stopFocus = false);
        CloseOpenButtons();
    }

    /// <summary>Hides both buttons at once, as when the road opens again.</summary>
    public void CloseButtons()
    {
        // Cleared here too, so that a focus scroll that was cut short cannot leave the mark
        // ignoring later scrolling.
        stopFocus = false;
        (isOpenLeft, isOpenRight) = (false, false);
        foreach (var button in new[] { FocusBtn_L, FocusBtn_R })
        {
            button.KillTweens();
            button.Scaled(1).SetActive(false);
        }
    }

    private static bool Open(Button_QVN button, bool isOpen)
    {
        // The button is open or opening already, and starting again from 0 at each scroll event
        // would make it flicker.
        if (isOpen)
            return true;

        // Stops a closing tween, which would otherwise shrink the button and hide it while it
        // opens.
        button.KillTweens();
        button.Scaled(0).SetActive(true);
        button.TweenScale(1, FocusSeconds).Eased(Ease.OutBack);
        return true;
    }

    private void CloseOpenButtons()
    {
        // Buttons that are not open are left alone, so scrolling with the mark in view starts no
        // tweens.
        if (isOpenLeft)
            Close(FocusBtn_L);
        if (isOpenRight)
            Close(FocusBtn_R);
        (isOpenLeft, isOpenRight) = (false, false);

        static void Close(Button_QVN button)
        {
            button.KillTweens();
            // The button is hidden once it has shrunk, and its scale returns to 1 while nobody
            // sees it.
            button.TweenScale(0, FocusSeconds).OnComplete(() => button.Scaled(1).SetActive(false));
        }
    }
}
