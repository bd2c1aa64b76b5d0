/*
 * Runs a toast from its first showing to its end. Initialize fits the plate to the text, puts it
 * on the lowest place and calls Renew, which starts the countdown in CoDestroy: wait, fade,
 * dismiss. SystemPopupMgr calls OnStack when a newer toast appears, and uses Says and Renew to
 * reuse one with the same words.
 */
namespace Quorvane.Game.Shell.Messages;

/// <summary>A toast: one line that climbs when a newer one appears, and fades by itself.</summary>
public sealed class SystemPopupText : SystemPopup
{
    private const float DestroyAnimTime = 0.5f;
    private const float BaseY = 250;
    private const float LineHeight = 88;
    private const float Margin = 56;
    private const float MaxWidth = 1760;

    private int currentStack;

    public required Label ContentsTextField { get; init; }
    public required Image BgImage { private get; init; }
    public required CanvasGroup Group { private get; init; }

    public override void Initialize(SystemPopupInfo info, int id)
    {
        ContentsTextField.Text = info.Contents;
        // A text 300 wide gets a plate of 300 + 2 * 56 = 412 and a label of 356. From a text width
        // of 1648 on, the plate stays at 1760.
        var width = MathF.Min(ContentsTextField.PreferredWidth + 2 * Margin, MaxWidth);
        BgImage.Rect.Width = width;
        ContentsTextField.Rect.Width = width - Margin;
        currentStack = 0;
        Place();
        Renew(info);
    }

    public bool Says(string text) => ContentsTextField.Text == text;

    /// <summary>Shows the same words again for a whole duration, also when it had begun to fade.</summary>
    public void Renew(SystemPopupInfo info)
    {
        // The old countdown and fade must end first, or they would dim and dismiss the renewed
        // toast. The place in the stack is left as it is.
        StopAllRoutines();
        Group.KillTweens();
        (ContentsTextField.Color, Group.Alpha) = (info.ContentsColor, 1);
        StartRoutine(CoDestroy(info.Duration, info.IsUnscaledTime));
    }

    public override void OnStack()
    {
        currentStack++;
        Place();
    }

    public override void Release()
    {
        base.Release();
        Group.KillTweens();
    }

    /// <summary>
    /// The label is 88 high, so a toast with two newer ones below it stands at 250 + 2 * 88 = 426.
    /// </summary>
    private void Place() =>
        Rect.AnchoredPosition = new Vector2(0, BaseY + ContentsTextField.Rect.Height * currentStack);

    private IEnumerator<Wait> CoDestroy(float duration, bool isUnscaledTime)
    {
        // The wait and the fade follow the same clock, so an unscaled toast also goes away while
        // game time stands still. A duration of 1 means 1.5 seconds on the screen, fade included.
        yield return isUnscaledTime ? Wait.RealSeconds(duration) : Wait.Seconds(duration);
        var fade = Group.TweenAlpha(0, DestroyAnimTime);
        yield return isUnscaledTime ? fade.Unscaled() : fade;
        Dismiss();
    }

    [Template(SystemPopupMgr.PATH_TEXT_SYSTEM_POPUP + nameof(E_SYSTEM_POPUP.TEXT))]
    private static SceneObject Build()
    {
        var text = Kit.Label(size: 36).Named("Toast").Sized(600, LineHeight);
        var plate = Image.Of("shell/toast").Sized(600, LineHeight - 4).PassThrough();
        var group = new CanvasGroup { BlocksPointer = false };
        return Kit.Screen(plate.Containing(text).With(new PopIn()))
            .With(
                group,
                new SystemPopupText
                {
                    ContentsTextField = text,
                    BgImage = plate,
                    Group = group,
                }
            );
    }
}
