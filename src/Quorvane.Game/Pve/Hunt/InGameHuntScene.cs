namespace Quorvane.Game.Pve.Hunt;

/// <summary>A duel against a creature of the forest, which grows stronger with each defeat. The first is the tutorial.</summary>
public sealed class InGameHuntScene : InGamePVPScene, IHuntOutcome
{
    // The script's shots bring it low but leave it standing until the last lesson.
    private const int TutorialHP = 300;

    private HuntTable huntData = null!;
    private HuntTutorial? tutorial;

    public static InGameHuntScene? InstanceHunt => Existing as InGameHuntScene;

    public int Step { get; private set; }
    public bool IsTutorial { get; private set; }
    public RewardData? RewardData { get; private set; }
    public bool IsGetRewardData => RewardData is not null;

    protected override string ResultPanelPath => "Prefabs/InGame/UI/ResultPanel_Hunt";

    public override void OnStart(int startTime, bool isRestart)
    {
        if (tutorial is null)
        {
            base.OnStart(startTime, isRestart);
            return;
        }

        GameUIManager.Instance.CloseAllPopup();
        IsStartGame = true;
        SpawnStartCounter(TextTable.Text("tut_toast000"), startTime);
        tutorial.Begin();
    }

    protected override void Initialize()
    {
        IsTutorial = Account.GetCurrentTutorial() == E_TUTORIAL.HUNT;
        var hunt = IsTutorial
            ? new HuntInfo { Type = (int)E_HUNT_TYPE.HUNT_2, Step = HuntInfo.FirstStep }
            : Game.selectedHuntInfo;
        Step =
            !IsTutorial && OptionTable.Instance.HuntStep is >= HuntInfo.FirstStep and var forced ? forced : hunt.Step;
        huntData = HuntTable.Require(hunt.Type);

        base.Initialize();
        if (IsTutorial)
            InitTutorial();
        else
            InGameMode.OnCallbackStart += () => DecreaseStamina().Forget();
    }

    protected override void SetMapType() => MapType = E_MAP_TYPE.Hestia;

    protected override void SetBGM() => AudioManager.Instance.PlayBGM("BGM_Hunt_0", E_MUSIC_TRANSITION.CrossFade);

    protected override void SetStageJudge() => StageJudgeManager.Initialize(E_STAGE_JUDGE_TYPE.Monolith);

    protected override int GetHP(bool isMine) =>
        isMine ? base.GetHP(isMine)
        : IsTutorial ? TutorialHP
        : huntData.GetHP(Step);

    protected override int GetShield(bool isMine) => isMine ? base.GetShield(isMine) : 0;

    // The tutorial's opponent is the player's double.
    protected override void SetUserInfoAI() =>
        Game.otherInfoes = new BattlePlayerInfo
        {
            camp = (int)(IsTutorial ? Account.GetCamp() : E_CAMP.HUNT),
            userName = IsTutorial ? TextTable.Text("tutorial_ai_name") : huntData.Name,
            skinID = IsTutorial ? (int)Account.GetCurrentSkin() : huntData.Skin,
            bow = CardAtStep(IsTutorial ? Account.GetCurrentBowID() : huntData.Bow, E_CARD_TYPE.BOW),
            skillInfos =
            [
                .. (IsTutorial ? HuntTutorial.OpponentDeck : huntData.Skills).Select(id =>
                    CardAtStep(id, E_CARD_TYPE.SKILL)
                ),
            ],
        };

    protected override void SetInGameReward(bool isWin)
    {
        var summary = BattleSummary.Of(InGameMode, isWin);
        SetQuest(summary, (type, _) => CountsFor(type, isWin) ? 1 : 0);
        LobbyCost.AddRewardList(E_LOBBY_REWARD.HUNT);
        if (isWin && !IsTutorial)
            ClaimReward().Forget();
        else
            RewardData ??= new RewardData();

        StartRoutine(CoResultPanel(isWin));
        EventLogMgr.Instance.SendAnalyticsEventHuntResult(
            isWin,
            (int)summary.Seconds,
            (E_HUNT_TYPE)Game.selectedHuntInfo.Type,
            Step,
            // A unit keeps the largest blow that it took, so the player's largest blow is the opponent's.
            InGameMode.OtherPlayerMgr.MaxDamage,
            InGameMode.MyPlayerMgr.MaxDamage
        );
    }

    private static bool CountsFor(E_QUEST_TYPE type, bool isWin) =>
        type == E_QUEST_TYPE.PLAY_HUNT || type == (isWin ? E_QUEST_TYPE.WIN_HUNT : E_QUEST_TYPE.LOSE_HUNT);

    [Template("Scenes/HuntScene")]
    private static SceneObject Build()
    {
        var battle = new BattleFrame(new InGameHuntMode());
        return battle.Build(new InGameHuntScene { Frame = battle.Scene, Battle = battle });
    }

    /// <summary>A card whose level follows the step, so one of a higher grade starts to grow later.</summary>
    private CardInfo CardAtStep(int id, E_CARD_TYPE type)
    {
        var cards = DatabaseMgr.Instance.cardData;
        return new CardInfo(id, Math.Max(0, Step - cards.GetGradeLevel(cards.GetGrade(id, type))), 0);
    }

    // It counts as cleared from here on, so that a player who breaks it off is not sent through it again.
    private void InitTutorial()
    {
        tutorial = Object.Add(new HuntTutorial());
        tutorial.Prepare();
        Account.SetClearTutorial(E_TUTORIAL.HUNT);
        Account.UpdateClearTutorials().Forget();
        EventLogMgr.Instance.SendAnalyticsEventTutorial(E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_06_WIN);
    }

    private async Task DecreaseStamina()
    {
        var (count, time) = (Account.GetStaminaCount(), Account.GetStaminaDecreaseDateTime());
        Account.SetStaminaCount(count - 1);
        if (count == UserInfoMgr.MaxStaminaCount)
            Account.SetStaminaDecreaseDateTime(RealTimeMgr.Instance.dateTimeNow);
        if (await Account.UpdateStaminaInfo())
            return;

        Account.SetStaminaCount(count);
        Account.SetStaminaDecreaseDateTime(time);
        if (!this.Exists())
            return;

        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true);
        RoomClient.Disconnect();
    }

    /// <summary>
    /// The server has raised the step and paid by the time it answers; this does the same in memory. A server too busy
    /// for the claim has paid nothing and says when to ask again: the claim is sent again then, for as long as the
    /// result screen waits for it, so that a crowded evening does not cost a won hunt its spoils.
    /// </summary>
    private async Task ClaimReward()
    {
        var waited = 0f;
        while (true)
        {
            var (reward, retryAfter) = await GameWWWManager.Instance.GetHuntReward(huntData.Id);
            if (reward is not null)
            {
                Account.SetHuntStep(huntData.Type, Account.GetHuntStep(huntData.Type) + 1);
                PopupReward.AddRewardDatasLocal(reward);
                RewardData = reward;
                return;
            }

            if (retryAfter is not { } wait || (waited += (float)wait.TotalSeconds) > HuntTally.LongestWait)
                return;
            await Delay.Seconds((float)wait.TotalSeconds);
            if (!this.Exists())
                return;
        }
    }
}
