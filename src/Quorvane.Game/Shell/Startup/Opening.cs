/*
 * Keeps one title picture alive across scenes and plays its clips in order. Spawn reuses the
 * living instance or creates and persists one, then resets it through Initialize, which picks the
 * camp and size that StateName puts into clip names. PlayStates runs one routine at a time, which
 * steps through the states, calls back for each and dismisses the opening after CLOSE. Release
 * clears the shared reference, so that the next Spawn makes a new request.
 */
namespace Quorvane.Game.Shell.Startup;

/// <summary>The title picture: two gates that meet under the logo. It outlives the intro, until the lobby parts them.</summary>
public sealed partial class Opening : LaborObject
{
    private const string Path = "Prefabs/Common/Opening";
    /// <summary>
    /// A share of the clip's length, compared with NormalizedTime, and not a number of seconds.
    /// </summary>
    private const float CloseCallbackTime = 0.6f;
    private const int CoverOrder = 100;

    private static Opening? openingInstance;

    private Animator openingAnimator = null!;
    private CanvasGroup touchToStart = null!;
    private Image subtitle = null!;
    private E_CAMP camp;
    private bool isSmall;
    private Routine? coAnim;

    public enum E_OPENING_STATE
    {
        NONE,
        OPEN,
        IDLE,
        CLOSE,
        END,
    }

    public SortingGroups SortingGroups { get; } = new();

    /// <summary>The opening that is on the screen, or else a new one; either way it starts behind the interface.</summary>
    public static Opening Spawn(E_CAMP priorityCamp, AspectUtility aspect)
    {
        if (!openingInstance.Exists())
        {
            openingInstance = GameResourceManager.LoadAndCreate<Opening>(Path);
            Scenes.Persist(openingInstance);
        }

        openingInstance.Initialize(priorityCamp, aspect);
        return openingInstance;
    }

    public void Initialize(E_CAMP priorityCamp, AspectUtility aspect)
    {
        subtitle.Sprite = GameResourceManager.Load<Sprite>(
            $"Texture/Subtitle/quor_vane_{DatabaseMgr.Instance.languageCode}"
        );
        // With no subtitle picture for the language, the image is hidden instead of drawn empty.
        subtitle.SetActive(subtitle.Sprite is not null);
        SortingGroups.SetLayer(SortingLayers.Default, 0);
        (camp, isSmall) = (priorityCamp, aspect.Aspect == AspectUtility.E_ASPECT.MIN);
        // A fade still running from an earlier showing would overwrite the zero set next.
        touchToStart.KillTweens();
        touchToStart.Alpha = 0;
    }

    public override void Release() => openingInstance = null;

    /// <summary>Lifts it over a scene's screens and popups.</summary>
    public void CoverPopups() => SortingGroups.SetLayer(SortingLayers.Popup, CoverOrder);

    /// <summary>Calls back at the state's end; <c>CLOSE</c> does so earlier, and then returns the opening to the pool.</summary>
    public void PlayState(E_OPENING_STATE state, Action? callback = null) => PlayStates((state, callback));

    public void PlayStates(params (E_OPENING_STATE State, Action? Callback)[] states)
    {
        // The old sequence is dropped where it stands, and its outstanding callbacks are not
        // called.
        coAnim?.Stop();
        coAnim = StartRoutine(CoPlayStates(states));
    }

    public void SetActiveTouchToStart(bool active)
    {
        touchToStart.KillTweens();
        touchToStart.TweenAlpha(active ? 1 : 0, 1);
    }

    private static string StateName(E_OPENING_STATE state, E_CAMP camp, bool isSmall)
    {
        // OPEN adds nothing, so ANGEL gives "Opening_Angel", while a small DEVIL close gives
        // "Opening_Close_Devil_Small". The template names its clips through this method too, so a
        // change here reaches both.
        var phase = state switch
        {
            E_OPENING_STATE.CLOSE => "_Close",
            E_OPENING_STATE.IDLE => "_Idle",
            _ => "",
        };
        return $"Opening{phase}{(camp == E_CAMP.DEVIL ? "_Devil" : "_Angel")}{(isSmall ? "_Small" : "")}";
    }

    private IEnumerator<Wait> CoPlayStates((E_OPENING_STATE, Action?)[] states)
    {
        foreach (var (state, callback) in states)
        {
            var isClosing = state == E_OPENING_STATE.CLOSE;
            if (isClosing)
                AudioManager.Instance.PlayOneShot("Common_EnterLobby");
            openingAnimator.Play(StateName(state, camp, isSmall));

            // CLOSE calls back at 60 percent of its clip, and the wait after the callback lets the
            // rest play out before Dismiss. Other states call back once the clip has run through.
            yield return Wait.Until(() => openingAnimator.NormalizedTime >= (isClosing ? CloseCallbackTime : 1));
            callback?.Invoke();
            yield return Wait.Until(() => openingAnimator.NormalizedTime > 1);
            if (isClosing)
                Dismiss();
        }
    }
}
