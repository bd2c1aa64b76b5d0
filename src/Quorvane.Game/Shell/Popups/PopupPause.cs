/*
 * Shows a watch that opens, runs and closes, driven by an animator for the clips and a CanvasGroup
 * for the fade. Spawn takes a copy and initializes it with a state; SetAnimState changes the state
 * later, and both go through Enter. Closing is the only way out that the popup arranges itself: it
 * fades, plays the last clip and dismisses itself after a delay.
 */
namespace Quorvane.Game.Shell.Popups;

/// <summary>The ticking watch over a battle while the opponent is away. It runs in real time, as the match stands still.</summary>
public sealed class PopupPause : GamePopup
{
    private const string Path = "Prefabs/InGame/Popup/PopupPause";
    private const string OpenState = "Timer_Open";
    private const string RunState = "Timer_Run";
    private const string CloseState = "Timer_Close";
    private const float CloseTime = 1.5f;
    private const float FadeTime = 1;

    /// <summary>
    /// Set when closing begins, so that a second Close neither restarts the fade nor schedules
    /// another Dismiss. Initialize clears it, as a pooled copy may come back with it set.
    /// </summary>
    private bool isDestroying;

    public enum E_TIMER_ANIM_STATE
    {
        OPEN,
        RUN,
        CLOSE,
    }

    public required CanvasGroup CanvasGroup { private get; init; }
    public required Animator TimerAnim { private get; init; }
    public required Label Waiting { private get; init; }

    /// <summary>
    /// Whether it says that the opponent is waited for. The player who was away sees the watch close as they come back,
    /// with nobody to wait for.
    /// </summary>
    public bool IsWaitingForOpponent
    {
        set => Waiting.SetActive(value);
    }

    public static PopupPause Spawn(E_TIMER_ANIM_STATE state)
    {
        var panel = Spawn<PopupPause>(Path);
        panel.Initialize(state);
        return panel;
    }

    public void Initialize(E_TIMER_ANIM_STATE state)
    {
        isDestroying = false;
        SetAllowInput(false);
        CanvasGroup.KillTweens();
        // Open fades up from 0, whereas Run leaves the alpha alone and Close fades down, so both
        // of those need to start from 1.
        CanvasGroup.Alpha = state == E_TIMER_ANIM_STATE.OPEN ? 0 : 1;
        Enter(state, crossValue: 0);
    }

    /// <summary>
    /// The 0.2 matters to Close alone, which blends into its clip; Open and Run play theirs
    /// directly.
    /// </summary>
    public void SetAnimState(E_TIMER_ANIM_STATE state) => Enter(state, crossValue: 0.2f);

    public void Open()
    {
        TimerAnim.Play(OpenState);
        FadeTo(1);
    }

    public void Run() => TimerAnim.Play(RunState);

    public void Close(float crossValue)
    {
        if (isDestroying)
            return;

        isDestroying = true;
        FadeTo(0);
        TimerAnim.CrossFade(CloseState, crossValue);
        // The delay of 1.5 seconds outlasts the fade of 1 second, so the popup is already
        // invisible when it is dismissed.
        this.After(Wait.RealSeconds(CloseTime), Dismiss);
    }

    /// <summary>
    /// The flag is inverted: false, as Initialize passes it, makes the group block the pointer.
    /// </summary>
    public void SetAllowInput(bool isAllow) => CanvasGroup.BlocksPointer = !isAllow;

    private void Enter(E_TIMER_ANIM_STATE state, float crossValue)
    {
        if (state == E_TIMER_ANIM_STATE.OPEN)
            Open();
        else if (state == E_TIMER_ANIM_STATE.RUN)
            Run();
        else
            Close(crossValue);
    }

    private void FadeTo(float alpha)
    {
        // A Close during the opening fade would otherwise leave two tweens pulling the same alpha
        // towards 1 and 0.
        CanvasGroup.KillTweens();
        CanvasGroup.TweenAlpha(alpha, FadeTime).Unscaled();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var hand = Image.Of("shell/watch_hand");
        var watch = Node.Rect("Watch", Kit.Glow(Theme.Line, 720), Image.Of("shell/watch"), hand).At(0, 20);
        // The opening clip is chained to the running one, so an opened watch goes on to tick
        // without a call to Run. The hand then turns in a loop until another clip takes over.
        var timer = new Animator(
            new Clip(OpenState, 0.5f).Scale(watch, (0, 0), (1, 1, Ease.OutBack)).Then(RunState),
            new Clip(RunState, 5).Looping().Eased(Ease.Linear).Rotation(hand, 0, -360),
            new Clip(CloseState).Scale(watch, (0, 1), (0.7f, 0, Ease.InBack))
        )
        {
            Unscaled = true,
        };
        var group = new CanvasGroup();
        var waiting = Kit.Label("pause_waiting", 36).Sized(1200, 60).At(0, -296);
        return Kit.Screen(
                Kit.Dim(),
                watch,
                Kit.Label("pause_title", 72).Sized(900, 110).At(0, -210).Colored(Theme.Accent),
                waiting
            )
            .With(
                group,
                timer,
                new PopupPause
                {
                    CanvasGroup = group,
                    TimerAnim = timer,
                    Waiting = waiting,
                }
            );
    }
}
