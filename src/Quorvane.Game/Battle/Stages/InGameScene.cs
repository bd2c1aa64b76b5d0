namespace Quorvane.Game.Battle.Stages;

/// <summary>What every battle scene does: set up the field and the HUD, start the match, and wind it up.</summary>
public abstract partial class InGameScene : BaseScene
{
    private const string MAP_PATH = "Prefabs/InGame/Map/";
    private const float HudFadeSeconds = 0.3f;
    private const float RestartDelay = 1;
    private const float VictoryPoseSeconds = 2;

    // The frames after the last blow in which a duel's season result, the match's quests and a duel's reward begin
    // to be written, in that order.
    internal const int SeasonWriteFrame = 1;
    protected const int QuestWriteFrame = 2;
    protected const int RewardWriteFrame = 3;

    private Tween? hudFade;

    /// <summary>The battle scene, or null in any other scene.</summary>
    public static InGameScene? InstanceInGame => Existing as InGameScene;

    /// <summary>The battle scene, for code that runs only in one.</summary>
    public static InGameScene Current => (InGameScene)Instance;

    public required BattleFrame Battle { get; init; }

    public InGameMode InGameMode => Battle.Mode;
    public StageJudgeManager StageJudgeManager => Battle.Judge;
    public MirrorFlipCamera FlipCamera => Battle.FlipCamera;
    public ZoomInCamera ZoomInCamera => Battle.ZoomInCamera;
    public Transform ProjectileRoot => Battle.ProjectileRoot;

    /// <summary>The root of the HUD, which fades as one.</summary>
    public Transform TransparentUIRoot => Battle.Hud.Transform;

    public E_MAP_TYPE MapType { get; protected set; } = E_MAP_TYPE.NONE;
    public MapManager MapManager { get; private set; } = null!;
    public PlayerButton_UI PlayerButton { get; private set; } = null!;
    public EnemySkillSet_UI? EnemySkillSetUI { get; protected set; }

    public ResultPanel_UI ResultPanel { get; private set; } = null!;

    public IReadOnlyList<Projectile> MyProjectile => GetArrows(isMine: true);
    public IReadOnlyList<Projectile> OtherProjectile => GetArrows(isMine: false);

    /// <summary>The call that starts or restarts the match has arrived.</summary>
    protected bool IsStartGame { get; set; }

    /// <summary>The template of the field, by default that of its map type.</summary>
    protected virtual string MapPath => $"{MAP_PATH}Map_{MapType}";

    /// <summary>The template of this kind of match's result screen.</summary>
    protected abstract string ResultPanelPath { get; }

    protected static GameData Game => DatabaseMgr.Instance.gameData;

    public IReadOnlyList<Projectile> GetArrows(bool isMine) =>
        ProjectileMgr.Instance.GetProjectiles(isMine ? E_PROJECTILE_OWNER.MY : E_PROJECTILE_OWNER.OTHER);

    /// <summary>Answers the call that starts the match, or restarts it after a rejoin.</summary>
    public virtual void OnStart(int startTime, bool isRestart)
    {
        GameUIManager.Instance.CloseAllPopup();
        IsStartGame = true;
        if (isRestart)
            StartRoutine(CoDisconnectStart(startTime));
        else
            SpawnStartCounter(TextTable.Text("start_battle"), startTime);
    }

    public void StartGame() => InGameMode.SetState(E_INGAME_STATE.START);

    public void SpawnStartCounter(string contents, int startTime) =>
        Popup.Spawn<InGameStartCounter>(InGameStartCounter.Path).Initialize(contents, startTime, StartGame);

    public void OnFinishGame(bool isWin)
    {
        SystemHeap.AreFramesTimed = false;
        Game.SetIsPlaying(false);
        SetInGameReward(isWin);
        if (InGameMode.Mode != E_INGAME_MODE.HUNT)
            StartRoutine(CoResultPanel(isWin));
    }

    /// <summary>Gives up a resumed match whose state did not arrive.</summary>
    public void OnFaildReconnection()
    {
        StopAllRoutines();
        AbandonedMatch.RecordAsync().Forget();
    }

    public void SetInGameAlphaUI(float alphaValue, float finishTime, bool blocksRaycasts)
    {
        Battle.Hud.BlocksPointer = blocksRaycasts;
        hudFade?.Kill();
        hudFade = Battle.Hud.TweenAlpha(alphaValue, finishTime).Unscaled();
    }

    /// <summary>Sets up everything, after the handshake. If it throws, the player is sent back to the lobby.</summary>
    protected abstract void Initialize();

    protected abstract void SetMapType();

    protected abstract void SetBGM();

    protected abstract int GetHP(bool isMine);

    protected abstract int GetShield(bool isMine);

    /// <summary>Writes the match's rewards and quests to the account.</summary>
    protected abstract void SetInGameReward(bool isWin);

    /// <summary>The set-up that all kinds of match share: music, map, archers, buttons, the own bar, the result screen.</summary>
    protected void InitInGameScene()
    {
        SetBGM();
        SetMapType();
        MapManager = GameResourceManager.LoadAndCreate<MapManager>(MapPath, BackgroundRoot);
        InGameMode.Initialize();
        FlipCamera.FlipHorizontal = !Game.WasMaster() && InGameMode.Mode != E_INGAME_MODE.PVE;

        var me = InGameMode.MyPlayerMgr;
        PlayerButton = SpawnHud<PlayerButton_UI>("Prefabs/InGame/UI/PlayerButton");
        PlayerButton.Initialize(me, me.SkillSet.EquipedSkills);
        SpawnHPBar("Prefabs/InGame/UI/HpBar_My", me, (E_CAMP)Game.GetInfoes(isMine: true).camp, showsRank: true);

        ResultPanel = GameResourceManager.LoadAndCreate<ResultPanel_UI>(ResultPanelPath, UIRoot);
        ResultPanel.Initialize();
    }

    /// <summary>A piece of the HUD, whose template is laid out on the whole screen.</summary>
    protected T SpawnHud<T>(string path)
        where T : Component
    {
        var piece = GameResourceManager.LoadAndCreate<T>(path, TransparentUIRoot);
        piece.Rect.ResizeScreen();
        return piece;
    }

    /// <summary>Gives an archer its HP and shield, and a bar that shows them and its bow's gauge.</summary>
    protected HpBar SpawnHPBar(string path, PlayerMgr player, E_CAMP camp, bool showsRank)
    {
        var isMine = player.IsMine;
        var (record, hp, shield) = (Game.GetInfoes(isMine), GetHP(isMine), GetShield(isMine));
        var bar = SpawnHud<HpBar>(path);
        bar.Initialize(
            record.userName,
            hp,
            shield,
            isMine,
            showsRank ? record : null,
            $"icon_gauge_{camp.ToKey()}",
            $"{camp}"
        );
        InGameMode.OnCallbackStart += () => bar.SetActiveGaugeParticles(true);
        InGameMode.OnCallbackEnd += () => bar.SetActiveGaugeParticles(false);
        player.HP.Initialize(bar, hp, shield);

        if (player.PlayerFire.Bow.BowSkill is { } bowSkill)
        {
            bowSkill.AddCallbackChangeActiveValue(bar.SetBowGauge);
            bowSkill.AddCallbackChangeActiveEffect(bar.OnGaugeParticleActive);
        }

        return bar;
    }

    /// <summary>Counts the match for the day's quests and saves them, in turn with a reward that is being taken.</summary>
    /// <param name="countOwn">What it adds to a quest, by type and condition, that only this kind of match counts for.</param>
    protected static void SetQuest(BattleSummary summary, Func<E_QUEST_TYPE, int, int> countOwn) =>
        AfterFrames(
                QuestWriteFrame,
                () =>
                    QuestRecord.Count(
                        (type, condition) => summary.CountForBattle(type, condition) + countOwn(type, condition)
                    )
            )
            .Forget();

    /// <summary>
    /// Starts one of the match's account writes in a later frame of the victory pose. The frame of the last blow poses
    /// both archers, starts the jingle and tells the opponent, and the first run of each write stopped a frame for
    /// milliseconds: one to a frame, they are not felt. What they write is settled when the match ends.
    /// </summary>
    internal static async Task AfterFrames(int frames, Func<Task> write)
    {
        for (var frame = 0; frame < frames; frame++)
            await Delay.Frame();
        await write();
    }

    protected IEnumerator<Wait> CoResultPanel(bool isWin)
    {
        SetInGameAlphaUI(0, HudFadeSeconds, blocksRaycasts: false);
        yield return Wait.Seconds(VictoryPoseSeconds);

        RoomClient.Disconnect();
        ResultPanel.Open(isWin);
        if (InGameMode.Mode == E_INGAME_MODE.PVP)
            ReportDuel(isWin);
    }

    private void ReportDuel(bool isWin)
    {
        var (events, summary) = (EventLogMgr.Instance, BattleSummary.Of(InGameMode, isWin));
        events.SendAnalyticsEventSeasonBattleResult(
            isWin,
            otherPlayerID,
            DuelRewards.GetNova(isWin),
            Game.pvpRewardData
        );
        events.SendAnalyticsEventSeasonBattleResult2(
            isWin,
            (int)summary.Seconds,
            otherPlayerID,
            InGameMode.OtherPlayerMgr.MaxDamage,
            InGameMode.MyPlayerMgr.MaxDamage,
            summary.Shots,
            summary.SkillUses
        );
    }

    private IEnumerator<Wait> CoDisconnectStart(int startTime)
    {
        SetInGameAlphaUI(1, HudFadeSeconds, blocksRaycasts: true);
        yield return Wait.Seconds(NetTime.GetInterpolatedValue(startTime, RestartDelay));

        // An opponent who dropped again within the delay stays in the computer's hands.
        if (Game.isMyReconnect || RoomClient.Room is { PlayerCount: MatchRooms.MAX_PLAYERS })
            InGameMode.SetState(E_INGAME_STATE.RECONNECT);
    }
}
