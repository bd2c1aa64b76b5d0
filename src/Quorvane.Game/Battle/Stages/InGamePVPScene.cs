/*
 * Sets up a duel and settles its rewards on top of what InGameScene does for every match. The
 * start sequence calls Initialize once the battle records are in; it makes up an opponent if the
 * computer plays, runs the shared set-up, then adds the enemy's bar, the timer, the judge and the
 * ground. The camp of the stage decides map, music and judge together through IsInHeaven. At the
 * end OnFinishGame calls SetInGameReward, which counts the rewards at once and leaves the writing
 * to later frames.
 */
namespace Quorvane.Game.Battle.Stages;

/// <summary>The scene of a duel, on the home ground of the player who was master at the start.</summary>
public partial class InGamePVPScene : InGameScene
{
    /// <summary>
    /// These values apply only while IsTutorialPending holds; otherwise GameAIManager works out the
    /// computer's HP, bow and skills from the player's own record.
    /// </summary>
    private const int TutorialOpponentHP = 1000;
    private const int TutorialOpponentBow = 102;

    private static readonly IReadOnlyList<int> TutorialOpponentDeck = [101, 104, 500, 303, 105];

    /// <summary>This is the match of the lobby's tutorial; the lobby sets and clears it.</summary>
    public static bool isTutorial { get; set; }

    public static InGamePVPScene? InstancePVP => Existing as InGamePVPScene;

    protected override string ResultPanelPath => "Prefabs/InGame/UI/ResultPanel_PVP";

    protected static UserInfoMgr Account => UserInfoMgr.Instance;

    /// <summary>
    /// Asks the account's progress, unlike isTutorial, which the lobby sets. Initialize clears this
    /// step, so SetInGameReward has to go by isTutorial.
    /// </summary>
    private static bool IsTutorialPending => Account.GetCurrentTutorial() == E_TUTORIAL.LOBBY_PVP;

    protected override void Initialize()
    {
        // SyncProgress reads no opponent's record in these modes, so one is made up here, before
        // the set-up and the enemy's bar need it.
        if (GameAIManager.IS_AI_MODE || InGameMode.Mode == E_INGAME_MODE.HUNT)
            SetUserInfoAI();
        InitInGameScene();

        var (me, other) = (InGameMode.MyPlayerMgr, InGameMode.OtherPlayerMgr);
        EnemySkillSetUI = SpawnHPBarEnemy().EnemySkillSetUi;
        EnemySkillSetUI?.Initialize(other.SkillSet.EquipedSkills);
        (me.PlayerFire.TargetUnit, other.PlayerFire.TargetUnit) = (other, me);
        SpawnHud<InGameTimer_UI>(InGameTimer_UI.Path);
        SetStageJudge();
        MapManager.SetGround();

        // Cleared last, because SetUserInfoAI and GetHP above still choose the tutorial's opponent
        // by this step.
        if (IsTutorialPending)
        {
            Account.SetClearTutorial(E_TUTORIAL.LOBBY_PVP);
            Account.UpdateClearTutorials().Forget();
        }
    }

    /// <summary>
    /// InitInGameScene loads the map right after this: Heaven gives
    /// "Prefabs/InGame/Map/Map_Heaven".
    /// </summary>
    protected override void SetMapType() => MapType = IsInHeaven() ? E_MAP_TYPE.Heaven : E_MAP_TYPE.Hell;

    protected override void SetBGM() =>
        AudioManager.Instance.PlayBGM(
            IsInHeaven() ? "BGM_PowerWar_Angel" : "BGM_PowerWar_Devil",
            E_MUSIC_TRANSITION.CrossFade
        );

    /// <summary>
    /// CoStart prepares the art for StageJudgeManager.Type straight after Initialize, so the judge
    /// has to be chosen by then.
    /// </summary>
    protected virtual void SetStageJudge() =>
        StageJudgeManager.Initialize(IsInHeaven() ? E_STAGE_JUDGE_TYPE.ArchAngel : E_STAGE_JUDGE_TYPE.GateKeeper);

    protected override int GetHP(bool isMine)
    {
        // The computer's HP is worked out below instead, since SetUserInfoAI puts no playerHP in
        // its record.
        if (isMine || !GameAIManager.IS_AI_MODE)
            return Game.GetInfoes(isMine).playerHP;

        var mine = Game.GetInfoes(isMine: true);
        return IsTutorialPending ? TutorialOpponentHP : GameAIManager.GetHp(mine.score, mine.playerHP);
    }

    protected override int GetShield(bool isMine) => InGameMode.GetPlayer(isMine).Info.Shield();

    /// <summary>Makes up the battle record of the computer's archer.</summary>
    protected virtual void SetUserInfoAI()
    {
        var (mmr, camp) = (Game.GetInfoes(isMine: true).score, MatchRooms.GetWantCamp());
        var bow = IsTutorialPending ? TutorialOpponentBow : GameAIManager.GetBow(mmr, camp);
        var deck = IsTutorialPending ? TutorialOpponentDeck : GameAIManager.GetSkills(mmr);
        Game.otherInfoes = new BattlePlayerInfo
        {
            userName = GameAIManager.GetName(),
            score = GameAIManager.GetMMR(mmr),
            abilities = GameAIManager.GetAbilities(),
            camp = (int)camp,
            skinID = (int)Rng.Pick([E_SKIN.M_0, E_SKIN.F_0]),
            bow = new CardInfo(bow, IsTutorialPending ? 0 : GameAIManager.GetCardUpgrade(mmr, E_CARD_TYPE.BOW, bow), 0),
            skillInfos = [.. deck.Select(id => new CardInfo(id, 0, 0))],
        };
    }

    protected override void SetInGameReward(bool isWin)
    {
        // A match with a friend ends here: no quests, revenge, tutorial event or reward.
        if (Game.GetWithFriend())
            return;

        var summary = BattleSummary.Of(InGameMode, isWin);
        SetQuest(summary, summary.CountForDuel);
        if (!isWin)
            DuelRewards.OfferRevenge(summary.Other);
        if (isTutorial)
            EventLogMgr.Instance.SendAnalyticsEventTutorialEnd_11(
                E_TUTORIAL_EVENT_LOG_TYPE.TUTORIAL_11_MATCH_END,
                isWin,
                (int)summary.Seconds
            );

        // Counted and stored now, because ReportDuel reads pvpRewardData after the victory pose.
        // Only the grant waits, until frame 3, one after the quests.
        var rewards = Game.pvpRewardData = DuelRewards.Count(isWin, summary.Other, summary.HpRatio);
        AfterFrames(
                RewardWriteFrame,
                () =>
                {
                    // The lobby's list of rewards to fly in is compiled for their kind at its first entry: not in the last blow.
                    LobbyCost.AddRewardList(E_LOBBY_REWARD.SEASON);
                    return DuelRewards.Grant(isWin, rewards);
                }
            )
            .Forget();
    }

    /// <summary>
    /// Any camp but ANGEL counts as hell.
    /// </summary>
    private static bool IsInHeaven() => Game.GetStageCamp() == E_CAMP.ANGEL;

    private HpBar SpawnHPBarEnemy()
    {
        // The hunt's creatures have no camp of their own to colour a bar with.
        var camp = (E_CAMP)Game.GetInfoes(isMine: InGameMode.Mode == E_INGAME_MODE.HUNT).camp;
        // Outside PVP the bar is given null in place of the record to rank.
        var showsRank = InGameMode.Mode == E_INGAME_MODE.PVP;
        return SpawnHPBar("Prefabs/InGame/UI/HpBar_Enemy", InGameMode.OtherPlayerMgr, camp, showsRank);
    }
}
