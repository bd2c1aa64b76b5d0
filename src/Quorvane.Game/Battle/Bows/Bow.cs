namespace Quorvane.Game.Battle.Bows;

/// <summary>An archer's weapon. This file holds its set-up and the numbers of its shots.</summary>
public partial class Bow : RoomBehaviour
{
    /// <summary>The shortest time between two shots, in seconds.</summary>
    public const float MINIMUM_SHOT_SPEED = 0.25f;

    private readonly float[] traitValues = new float[CardTable.TraitCount];
    private PlayerSkin playerSkin = null!;
    private Sprite? arrowSprite;

    public required BowVisual Visual { get; init; }

    /// <summary>Its passive skill, if it has one.</summary>
    public BowSkill? BowSkill { get; init; }

    public BowTable Data { get; private set; } = null!;
    public PlayerMgr PlayerMgr { get; set; } = null!;
    public PlayerFire PlayerFire { get; private set; } = null!;
    public int Level { get; private set; }

    /// <summary>The one of <see cref="Layers"/> that its arrows fly on.</summary>
    public int ArrowLayer { get; private set; }

    public string BowName => Data.Name;
    public Transform ShotPointTr => Visual.ShotPoint;
    public IReadOnlyList<SpriteRenderer> BowSprites => field ??= [Visual.Limbs];

    public int Damage { get; private set; }
    public float ArrowSpeed { get; private set; }

    /// <summary>Shots a second, before the owner's stats.</summary>
    public float ShotSpeed { get; private set; }

    /// <summary>The size of its skill's gauge.</summary>
    public int ActiveValue { get; private set; }

    public float TraitValue_1 => traitValues[0];
    public float TraitValue_2 => traitValues[1];
    public float TraitValue_3 => traitValues[2];
    public float TraitValue_4 => traitValues[3];
    public float CriticalRatio => 0.05f;
    public float CriticalDamage => 2;

    public static Bow SpawnBow(BowTable data, Transform parent)
    {
        var bow = GameResourceManager.LoadAndCreate<Bow>(PathOf(data.Type), parent);
        bow.SetLayerRecursively(parent.Object.Layer);
        bow.SetData(data, level: 0);
        bow.SetArrowSprite($"arrow_{data.Type.Name()}");
        return bow;
    }

    /// <summary>Hands it to a player of a match, whose card has been upgraded <paramref name="bowLevel"/> times.</summary>
    public void Initialize(BowTable data, PlayerFire playerFire, PlayerMgr playerMgr, int bowLevel, bool isMine)
    {
        SetData(data, DatabaseMgr.Instance.cardData.GetLevel(bowLevel, data.GradeType, isLimit: false));
        (PlayerFire, PlayerMgr, playerSkin) = (playerFire, playerMgr, playerMgr.PlayerSkin);
        ArrowLayer = Layers.OfArrow(isMine, InGameMode.Existing?.Mode == E_INGAME_MODE.PVE);
        InitSortingLayerName(isMine);
        if (InGameMode.Existing is { } mode)
        {
            mode.SetBowID(playerMgr, isMine);
            BowSkill?.Initialize(this);
        }

        CallBackShotArrow += playerMgr.OnDoubleShot;
    }

    /// <summary>Moves it into the hand of another figure.</summary>
    public void Initialize(PlayerSkin skin)
    {
        playerSkin = skin;
        Transform.SetParent(skin.WeaponParentTr, keepWorld: false);
        Transform.ResetLocal();
    }

    public Sprite? GetArrowSprite() => arrowSprite;

    public void SetArrowSprite(string name) =>
        arrowSprite = SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.BOW, name.ToLowerInvariant());

    /// <summary>In a figure's hand the bow sorts with the figure; the layer counts wherever else it is shown.</summary>
    public void SetBowSortingLayer(string layer) => Visual.Limbs.SortingLayer = Visual.Line.SortingLayer = layer;

    public void SetBowSortingOrder(int order) => Visual.Limbs.SortingOrder = Visual.Line.SortingOrder = order;

    /// <summary>The seconds from one shot to the next.</summary>
    public float GetShotSpeed() => GetShotSpeed(PlayerMgr.Info, ShotSpeed);

    public static float GetShotSpeed(UnitInfo info, float shotSpeed) =>
        MathF.Max(1 / info.ShotSpeed(shotSpeed), MINIMUM_SHOT_SPEED);

    public ArrowData GetDefaultData(E_AIM_TYPE aimType) =>
        GetDefaultData(E_ARROW_TYPE.DEFAULT, aimType.MoveType, ProjectileData.DefaultAngle, skill: null);

    public ArrowData GetDefaultData(
        E_ARROW_TYPE arrowType,
        E_PROJECTILE_MOVE_TYPE moveType,
        float angle,
        PlayerSkill? skill
    )
    {
        var damage = (int)(skill?.Damage(Damage) ?? Damage);
        var speed = skill is { ArrowSpeed: > 0 } ? skill.ArrowSpeed : ArrowSpeed;
        var data = new ArrowData(
            arrowType,
            moveType,
            damage,
            CriticalRatio,
            CriticalDamage,
            speed,
            PlayerMgr.GetSide(),
            angle,
            PlayerMgr.IsMine,
            ArrowLayer
        );
        SetUnitBuff(data);
        return data;
    }

    /// <summary>Passes an arrow's numbers through the owner's stats.</summary>
    public void SetUnitBuff(ArrowData data)
    {
        var info = PlayerMgr.Info;
        data.Damage = info.Damage(data.Damage);
        data.Speed = info.ArrowSpeed(data.Speed);
        data.CriticalRatio = info.CriticalRatio(data.CriticalRatio);
        data.CriticalDamage = info.CriticalDamage(data.CriticalDamage);
    }

    protected override void OnLateUpdate()
    {
        if (IsAiming || previewArrow is { } nocked && nocked.Transform.Parent == playerSkin.ArrowSpawnPointTr)
            Visual.PullString(playerSkin.HandTr.Position);
        else
            Visual.RestString();
    }

    private void InitSortingLayerName(bool isMine) =>
        SetBowSortingLayer(isMine ? WorldLayers.Player : WorldLayers.OtherPlayer_PVE);

    private void SetData(BowTable data, int level)
    {
        (Data, Level, Damage) = (data, level, (int)data.DamageTrait.At(level));
        (ArrowSpeed, ShotSpeed, ActiveValue) = (data.ArrowSpeed, data.ShotSpeed, data.ActiveValue);
        for (var i = 0; i < traitValues.Length; i++)
            traitValues[i] = data.GetTrait(i + 1).At(level);
    }
}
