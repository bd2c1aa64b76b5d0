/*
 * Runs the choice from the season's data to a new account. StartAsync loads the season and sets up
 * the figures; a press marks a figure, and its release there commits the choice and opens the
 * naming window. Leaving the figure first, or cancelling later, goes back through SetOrigin.
 * Confirming writes the account and starts a hunt. The pointer handlers and cancel do nothing
 * while tweens tagged with TweenId run, and isDataSetting holds off cancel and a second confirm
 * during the write.
 */
using Quorvane.Engine.Particles;

namespace Quorvane.Game.Net.FirstEntry;

/// <summary>Where a new player chooses a figure, and with it a camp for good, and types a name.</summary>
public sealed partial class SelectCharacterPanel_UI : Component
{
    private const string TweenId = "SelectCharacterTween";
    private const float MoveSeconds = 0.3f;
    private const float RewardDelay = 4.5f;

    // The naming window's middle, as a share of the screen's height: low enough for its title to stay clear of the
    // toasts that refuse a name, which stand above the middle and climb as they stack.
    private const float ConfirmHeight = 0.41f;

    private SelectCharacterArea_UI[] characterPanels = [];

    // By camp: angel, devil.
    private RectTransform[] campIconRects = [];
    private StartRewardCard_UI[] rewardUIs = [];
    private Label[] waitTimeTextFields = [];

    private CheckChangeName checkChangeName = null!;
    private CanvasGroup confirmPanel = null!;
    private CanvasGroup title = null!;
    private ParticleEmitter selectParticleSystem = null!;
    private TextField nickNameInputField = null!;

    private LoserSeasonInfo? loserSeasonInfo;
    /// <summary>
    /// Set on press, while isSelect follows on release: a figure here with isSelect false is
    /// pressed but not yet chosen.
    /// </summary>
    private SelectCharacterArea_UI? selectedCharacter;
    private bool isSelect;
    private bool isDataSetting;

    /// <summary>
    /// Tints carry no TweenId and do not count, or the half second of dimming that a press starts
    /// would swallow a quick release.
    /// </summary>
    private static bool IsMoving => Tween.AnyRunning(TweenId);

    private E_CAMP LosingCamp => (E_CAMP?)loserSeasonInfo?.LOSE_CAMP ?? E_CAMP.NONE;
    /// <summary>
    /// Null when LosingCamp lies outside the array, which leaves the callers no card to show.
    /// </summary>
    private StartRewardCard_UI? RewardUI => rewardUIs.ElementAtOrDefault((int)LosingCamp);

    protected override void OnStart() => StartAsync().Forget();

    /// <summary>The devils hold the left of the screen, the angels the right.</summary>
    private static float SideOf(E_CAMP camp) => camp == E_CAMP.DEVIL ? -1 : 1;

    private async Task StartAsync()
    {
        loserSeasonInfo = await GameWWWManager.Instance.GetLoserInfo() ?? new LoserSeasonInfo();
        if (!this.Exists())
            return;

        Initialize(loserSeasonInfo);
        SceneLoading.IsCompleteScene = true;
    }

    private void Initialize(LoserSeasonInfo season)
    {
        waitTimeTextFields[(int)E_CAMP.ANGEL].Text = TextTable.Format("waitmatchingtime", season.ANGEL_WAIT_TIME);
        waitTimeTextFields[(int)E_CAMP.DEVIL].Text = TextTable.Format("waitmatchingtime", season.DEVIL_WAIT_TIME);

        if (RewardUI is { } reward)
        {
            reward.SetActive(true);
            reward.SetView((E_BOW_ID)season.LOSE_BOW_ID);
            // A figure may have been chosen by then, so the timer calls RefreshReward, which
            // weighs the choice, instead of fading the card in directly.
            this.After(Wait.Seconds(RewardDelay), RefreshReward);
        }

        foreach (var character in characterPanels)
        {
            // If the devils lost, both devils hold the reward bow, and both angels hold bow 1,
            // their starting bow.
            character.Initialize(RewardBowOf(character.Camp) ?? NewAccount.StartingBow(character.Camp));
            character.Pressed += OnPointerDownCharacter;
            character.Released += OnPointerUpCharacter;
            character.Left += OnPointerExitCharacter;
        }
    }

    private int? RewardBowOf(E_CAMP camp) => camp == LosingCamp ? loserSeasonInfo?.LOSE_BOW_ID : null;

    private void RefreshReward()
    {
        // If the devils lost, choosing an angel hides the card, while choosing a devil, or having
        // chosen nothing yet, shows it.
        if (isSelect && selectedCharacter?.Camp != LosingCamp)
            RewardUI?.FadeOut();
        else
            RewardUI?.FadeIn();
    }

    private void OnPointerDownCharacter(SelectCharacterArea_UI pressed)
    {
        if (IsMoving || selectedCharacter is not null)
            return;

        selectedCharacter = pressed;
        pressed.StartAnim(isSelect: true);
        foreach (var other in characterPanels.Where(character => character != pressed))
            other.SetColor(new Color(0.5f, 0.5f, 0.5f), 0.5f);
    }

    private void OnPointerExitCharacter(SelectCharacterArea_UI left)
    {
        // Dragging off before the release takes the press back. The release that follows finds no
        // selected figure and is ignored.
        if (!IsMoving && !isSelect && left == selectedCharacter)
            SetOrigin();
    }

    private void OnPointerUpCharacter(SelectCharacterArea_UI released)
    {
        if (IsMoving || isSelect || released != selectedCharacter)
            return;

        // Set before the animation, because RefreshReward reads it there.
        isSelect = true;
        SelectCharacterAnim(released);
    }

    private void SelectCharacterAnim(SelectCharacterArea_UI chosen)
    {
        var side = SideOf(chosen.Camp);
        AudioManager.Instance.PlayOneShot(ResultIcon.SoundOf(chosen.Camp, isWin: true));
        RefreshReward();
        title.TweenAlpha(0, MoveSeconds).WithId(TweenId);

        // The window stands across from the figure: at 0.7 of the width for a devil, who moves to
        // -440, and at 0.3 for an angel, who moves to 440.
        confirmPanel.CenteredOn(new Vector2(0.5f - 0.2f * side, ConfirmHeight)).BlocksPointer = true;
        confirmPanel.TweenAlpha(1, MoveSeconds).Delayed(0.2f).WithId(TweenId);
        nickNameInputField.Interactable = true;
        nickNameInputField.Focus();

        // The camp's land sweeps over the whole screen, and carries its crest out on the far side.
        var land = campIconRects[(int)chosen.Camp];
        land.MoveToFront();
        land.TweenAnchoredX(-side * Sweep, MoveSeconds).WithId(TweenId);

        selectParticleSystem.At(side * ChosenX, -330).SetActive(true);
        chosen.TweenScale(1, MoveSeconds).WithId(TweenId);
        foreach (var character in characterPanels)
        {
            // The others leave on their own side. With a panel 1920 wide they stop at 1200; a
            // figure at rest is 560 * 0.66 = 369.6 wide, so its inner edge, at 1015.2, is past the
            // screen's edge at 960.
            var x = character == chosen ? ChosenX : Rect.Width / 2 + 240;
            character.TweenAnchoredX(SideOf(character.Camp) * x, MoveSeconds).WithId(TweenId);
        }
    }

    private void SetOrigin()
    {
        (selectedCharacter, isSelect) = (null, false);
        foreach (var character in characterPanels)
        {
            character.StartAnim(isSelect: false);
            character.SetColor(Color.White, MoveSeconds);
            character.TweenAnchoredX(character.OriginPos.X, MoveSeconds).WithId(TweenId);
            character.TweenScale(character.OriginScale, MoveSeconds).WithId(TweenId);
        }

        foreach (var land in campIconRects)
            land.TweenAnchoredX(0, MoveSeconds).WithId(TweenId);
        title.TweenAlpha(1, MoveSeconds).WithId(TweenId);
        confirmPanel.TweenAlpha(0, MoveSeconds).WithId(TweenId);
        // Switched off at once, not after the fade, so that the vanishing window does not catch
        // presses.
        confirmPanel.BlocksPointer = false;
    }

    private void OnClickCancleSelectButton()
    {
        if (IsMoving || isDataSetting)
            return;

        selectParticleSystem.SetActive(false);
        nickNameInputField.Unfocus();
        nickNameInputField.Interactable = false;
        SetOrigin();
        // Must follow SetOrigin, which clears isSelect; a card hidden by the choice then comes
        // back.
        RefreshReward();
    }

    private void OnClickConfirmSelectButton()
    {
        if (isDataSetting || selectedCharacter is not { } chosen || !checkChangeName.CanChangeName())
            return;

        isDataSetting = true;
        nickNameInputField.Unfocus();
        LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, true);
        CreateAccountAsync(chosen.Camp, chosen.Skin).Forget();
    }

    private async Task CreateAccountAsync(E_CAMP camp, E_SKIN skin)
    {
        var (account, now) = (UserInfoMgr.Instance, RealTimeMgr.Instance.GetNowTime());
        // Equip changes the local record at once and returns the same changes by database path.
        // The sign-in times join that set below, so that one update carries them all.
        var updates = NewAccount.Equip(account.userInfo, nickNameInputField.Text, camp, skin, RewardBowOf(camp));
        account.SetFirstSignInDateTime(now);
        account.SetLastSignInDateTime(now);
        updates["SignInDateTimeInfo/FirstSignInDateTime"] = DateText.Format(now);
        updates["SignInDateTimeInfo/LastSignInDateTime"] = DateText.Format(now);

        if (!await account.UpdateUserDatas(updates))
        {
            GameWWWManager.Instance.SpawnAlertBoxNetworkDisconnet();
            return;
        }

        await account.SaveBattleData();
        // The argument is evaluated first, and RoomSetting switches the client offline for a hunt,
        // so the room is created offline.
        RoomClient.CreateRoom(null, LobbyMgr.RoomSetting(E_INGAME_MODE.HUNT, withFriend: false, isAI: true));
        SceneLoading.LoadScene(E_SCENE_TYPE.HuntScene, bankrupt: true, forceLoad: false, isFade: true);
        EventLogMgr.Instance.SendAnalyticsEventTutorial(E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_01_START);
        EventLogMgr.Instance.SendAnalyticsEventTutorial(E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_00_GENERATE_NAME);
    }
}
