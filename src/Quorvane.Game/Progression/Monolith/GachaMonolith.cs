/*
 * Spawns the lobby's two monolith buttons and keeps the normal one's daily period running against
 * the player's stone record. Initialize and OnEnable both lead to SetSealedStone, which opens a
 * period if none is set, then either resets an expired one through RefreshSealedStone or hands its
 * end to the button's timer. When that timer runs out it calls RefreshSealedStone, which sets it
 * again after a successful save, so the cycle feeds itself. Count and start date are changed by
 * saving an altered copy of the record.
 */
namespace Quorvane.Game.Progression.Monolith;

/// <summary>The lobby's two monoliths, and the daily reset of what the normal one costs.</summary>
public sealed partial class GachaMonolith : Component
{
    public const string Path = "Prefabs/Lobby/UI/GachaMonolith";
    public const int StonesPerHighMonolith = 5;

    private const float ButtonStep = 280;

    private readonly SceneObject itemRoot = Node.Rect("Buttons");
    private readonly Dictionary<E_SEALED_STONE, GachaMonolithButton> buttonSealedStones = [];

    public IReadOnlyDictionary<E_SEALED_STONE, GachaMonolithButton> ButtonSealedStoneses => buttonSealedStones;

    /// <summary>
    /// Looked up afresh at each use, so code that resumes after an await works with the record as
    /// it is then.
    /// </summary>
    private static SealedStoneInfoes Stones => UserInfoMgr.Instance.userInfo.UserCosts.SealedStoneInfoes;

    public void Initialize(DateTime now)
    {
        Rect.ResizeScreen();
        DismissuttonItem();
        // The count is read before the new entry goes in, so HIGH stands at 0 and NORMAL at 1 *
        // 280 = 280.
        foreach (var type in (E_SEALED_STONE[])[E_SEALED_STONE.HIGH, E_SEALED_STONE.NORMAL])
            buttonSealedStones[type] = SpawnButton(type)
                .Anchored(Anchor.Left, buttonSealedStones.Count * ButtonStep, 0);
        SetSealedStone(now).Forget();
    }

    public GachaMonolithButton GetMonolithButton(E_SEALED_STONE type) => buttonSealedStones[type];

    // A countdown ends while another screen hides it, and midnight may have passed meanwhile.
    protected override void OnEnable()
    {
        // With no buttons yet, Initialize has still to run and will start the countdown itself.
        if (buttonSealedStones.Count > 0)
            this.After(Wait.Frame, () => SetSealedStone(RealTimeMgr.Instance.dateTimeNow).Forget());
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var gacha = new GachaMonolith();
        gacha
            .itemRoot.Sized(ButtonStep + GachaMonolithButton.Width, GachaMonolithButton.Height)
            .Pivoted(Anchor.BottomLeft)
            .Anchored(Anchor.BottomLeft)
            .Scaled(0.755f);
        return Node.Rect(nameof(GachaMonolith), gacha.itemRoot).Stretched().With(gacha);
    }

    private GachaMonolithButton SpawnButton(E_SEALED_STONE type)
    {
        var button = GameResourceManager.LoadAndCreate<GachaMonolithButton>(GachaMonolithButton.Path, itemRoot);
        button.Initialize(type, clicked => OnOpenGacha(clicked).Forget());
        button.UpdateValues(Stones, isAnim: false);
        return button;
    }

    private void DismissuttonItem()
    {
        foreach (var button in buttonSealedStones.Values)
            LaborManager.Instance.Dismiss(button);
        buttonSealedStones.Clear();
    }

    private async Task SetSealedStone(DateTime now)
    {
        if (!Stones.IsSet)
        {
            // Nothing goes on unless the begun period was saved, and the component may have been
            // destroyed during the wait.
            var begun = Stones.Copy();
            begun.FirstGetDate = DateText.Format(now);
            if (!await UserInfoMgr.Instance.UpdateSealedStone(begun, isRefresh: false) || !this.Exists())
                return;
        }

        if (Stones.GetRemainTime(now) <= TimeSpan.Zero)
            await RefreshSealedStone();
        else
            SetTimer();
    }

    private async Task RefreshSealedStone()
    {
        // A request under way may have changed the stored stones, and saving ours would undo that.
        if (LobbyScene.OnPopupWait)
            await Delay.Until(static () => !LobbyScene.OnPopupWait);

        var reset = Stones.Copy();
        // The same clock as the countdown's, or a day that has begun unseen would end at once, again and again.
        (reset.GetCount, reset.FirstGetDate) = (0, DateText.Format(RealTimeMgr.Instance.dateTimeNow));
        // A failed save leaves the countdown unset; the next OnEnable compares the dates again and
        // so retries.
        if (!await UserInfoMgr.Instance.UpdateSealedStone(reset, isRefresh: true))
        {
            Log.Warning("The monolith's daily reset could not be saved.");
        }
        else if (this.Exists())
        {
            // Has to precede UpdateOldValue: the animation starts from the old values, which that
            // call then brings up to date.
            GetMonolithButton(E_SEALED_STONE.NORMAL).UpdateValues(Stones, isAnim: true);
            Stones.UpdateOldValue(E_SEALED_STONE.NORMAL);
            SetTimer();
        }
    }

    private void SetTimer() =>
        GetMonolithButton(E_SEALED_STONE.NORMAL)
            .TimerUI.Initialize(Stones.GetEndDateTime(), () => RefreshSealedStone().Forget());
}
