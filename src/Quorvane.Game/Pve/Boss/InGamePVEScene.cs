namespace Quorvane.Game.Pve.Boss;

/// <summary>Two friends on the left half of the hearth against its keeper on the right. No judge and no clock.</summary>
public sealed partial class InGamePVEScene : InGameScene
{
    public const string BOSS_PATH = "Prefabs/InGame/PVE/Boss/{0}";
    public const string BOSS_BAR_PATH = "Prefabs/InGame/PVE/UI/HpBar_Boss";
    public const string PARTNER_BAR_PATH = "Prefabs/InGame/PVE/UI/HpBar_Enemy";
    public const string MAP_PATH = "Prefabs/InGame/PVE/Map/Map_Hestia";

    private static readonly Vector2 PartnerBarOffset = new(0, 2);

    private HpBar? bossHP_UI;

    public static InGamePVEScene? InstancePVE => Existing as InGamePVEScene;

    public BaseBoss? BossMonster { get; private set; }

    public HpBar? BossHP_UI => bossHP_UI;

    public E_BOSS_ID BossId { get; init; } = E_BOSS_ID.Hestia;

    protected override string ResultPanelPath => "Prefabs/InGame/UI/ResultPanel_PVE";

    protected override string MapPath => MAP_PATH;

    private InGamePVEMode Raid => (InGamePVEMode)InGameMode;

    protected override void Initialize()
    {
        InitInGameScene();
        var boss = SpawnBoss(BossId);
        SetPlayerTarget(boss);
        SpawnHPBarOther();

        // Only now may the match end: until the archers have their HP, they count as fallen.
        Raid.Boss = boss;
        MapManager.SetGround();
    }

    protected override void SetMapType() => MapType = E_MAP_TYPE.Hestia;

    protected override void SetBGM() => AudioManager.Instance.PlayBGM("BGM_Boss_Hestia", E_MUSIC_TRANSITION.CrossFade);

    protected override int GetHP(bool isMine) => Game.GetInfoes(isMine).playerHP;

    protected override int GetShield(bool isMine) => InGameMode.GetPlayer(isMine).Info.Shield();

    /// <summary>A fight with the boss pays nothing; the quests are saved as they stand.</summary>
    protected override void SetInGameReward(bool isWin) => QuestRecord.Change(static _ => { }).Forget();

    /// <summary>Spawns the boss opposite the second archer, once.</summary>
    public BaseBoss SpawnBoss(E_BOSS_ID bossID)
    {
        if (BossMonster is not null)
            return BossMonster;

        var boss = GameResourceManager.LoadAndCreate<BaseBoss>(string.Format(BOSS_PATH, bossID), ObjectRoot);
        boss.Transform.Position = MapManager.GetSpawnPos(1, isInverseX: true);
        boss.InitGroundPos(MapManager.Ground_Center_R, MapManager.Ground_Right);
        BossMonster = boss;
        boss.Initialize(E_TARGET_PRIORITY.UNIT, abilities: null);
        var bar = SpawnBossHP_UI();
        bar.Initialize(TextTable.Text($"boss_name_{(int)bossID}"), boss.FullHp, 0, isLeft: false);
        boss.HP.Initialize(bar, boss.FullHp, shield: 0);
        return boss;
    }

    public HpBar SpawnBossHP_UI() => bossHP_UI ??= SpawnHud<HpBar>(BOSS_BAR_PATH);

    /// <summary>Both archers shoot at the boss, and never at each other.</summary>
    public void SetPlayerTarget(BaseUnit unit)
    {
        foreach (var player in InGameMode.ListWorldPlayer)
            player.PlayerFire.TargetUnit = unit;
    }

    /// <summary>The partner's bar floats over the partner's head.</summary>
    public void SpawnHPBarOther()
    {
        var other = InGameMode.OtherPlayerMgr;
        var record = Game.GetInfoes(isMine: false);
        var (hp, shield) = (GetHP(isMine: false), GetShield(isMine: false));
        var bar = GameResourceManager.LoadAndCreate<HpBar>(PARTNER_BAR_PATH, TransparentUIRoot);
        bar.Require<FollowTransform>().Initialize(other.Transform, PartnerBarOffset, isFlip: false);
        bar.Initialize(record.userName, hp, shield, isLeft: true);
        other.HP.Initialize(bar, hp, shield);
    }

    [Template("Scenes/PVEScene")]
    private static SceneObject Build()
    {
        var battle = new BattleFrame(new InGamePVEMode());
        return battle.Build(new InGamePVEScene { Frame = battle.Scene, Battle = battle });
    }
}
