using Quorvane.Game.Shell.Sprites;

namespace Quorvane.Game.Battle.Players;

/// <summary>An archer in a match, mine or the opponent's: it ties together its controls, legs, bow, skills and skin.</summary>
public sealed partial class PlayerMgr : PlayerUnit
{
    public const string TemplatePath = "Prefabs/InGame/Chacracter/Human";

    /// <summary>Seconds for which the players are told that one of them has fallen.</summary>
    private const float FallenNotice = 3;

    /// <summary>How much of a fallen partner's bar, which hangs over it, still shows.</summary>
    private const float FallenBarAlpha = 0.35f;

    private readonly UnitBuff_Info spaceTimeUnitBuff = new();
    private readonly ArrowBuff_Info spaceTimeArrowBuff = new();
    private readonly HitReaction hitReaction = new();
    private readonly ConnectionPresenter connection = new();
    private readonly SpriteChangeAnim runEffect = DustPuff.BuildRun();
    private readonly SpriteChangeAnim breakEffect = DustPuff.BuildBrake();

    public event Action? Callback_Victory;
    public event Action? Callback_Defeat;

    public PlayerController Controller => field ??= this.Require<PlayerController>();
    public PlayerMove PlayerMove => field ??= this.Require<PlayerMove>();
    public PlayerFire PlayerFire => field ??= this.Require<PlayerFire>();
    public SkillSet SkillSet { get; } = new();
    public PlayerSkin PlayerSkin { get; private set; } = null!;
    public AnimationCtrl AnimationCtrl => PlayerSkin.AnimationCtrl;
    public E_SKIN Type { get; private set; } = E_SKIN.F_0;
    public E_CAMP Camp { get; private set; } = E_CAMP.NONE;
    public IReadOnlyList<int> DeckInfoes { get; private set; } = [];
    public bool IsTurnLeft => RotatablePlayer.LocalScale.X < 0;

    /// <summary>In the boss fight, an archer whose HP ran out lies grey and out of the fight while the partner goes on.</summary>
    public bool IsFallen { get; private set; }

    public BattlePlayerInfo UserInfoes =>
        (IsMine ? DatabaseMgr.Instance.gameData.myInfoes : DatabaseMgr.Instance.gameData.otherInfoes)
        ?? throw new InvalidOperationException("The archer's battle record has not been read.");

    protected override bool ShowsEvasion => true;

    private static bool IsPve => InGameMode.Instance.Mode == E_INGAME_MODE.PVE;

    public static Template LoadPlayerSkin(int skinType, E_CAMP camp) => PlayerSkin.Load(skinType, camp);

    public static PlayerSkin SpawnPlayerSkin(int skinType, E_CAMP camp, INode parent) =>
        PlayerSkin.Spawn(skinType, camp, parent);

    public override void Initialize(E_TARGET_PRIORITY priority, Abilities? abilities)
    {
        base.Initialize(priority, abilities);
        Controller.Initialize(this);
        InGameMode.Instance.ListWorldPlayer.Add(this);
        HP.Emptied += Fall;
        WearOwnSkin();
        if (
            InGameMode.Instance.Mode == E_INGAME_MODE.PVP
            && SeasonMgr.GetBuff(Camp) is { buffType: E_SEASON_BUFF.ADD_CRITICAL } buff
        )
            AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, buff.buffAmount / 100f));
    }

    public void WearOwnSkin() => SetPlayerSkin((E_SKIN)UserInfoes.skinID, (E_CAMP)UserInfoes.camp, IsMine);

    public void SetPlayerSkin(E_SKIN type, E_CAMP camp, bool isMine)
    {
        (Type, Camp) = (type, camp);
        var worn = PlayerSkin.OrNull();
        PlayerSkin = SpawnPlayerSkin((int)type, camp, RotatablePlayer);
        PlayerSkin.Material.SortingLayer = worn?.Material.SortingLayer ?? WorldLayers.Player;
        AnimationCtrl.Initialize(this, breakEffect, runEffect);
        this.SetLayerRecursively(Layers.OfUnit(isMine));

        if (worn is not null)
        {
            PlayerFire.Bow.OrNull()?.Initialize(PlayerSkin);
            worn.Object.Destroy();
        }

        GhostEffect?.Initialize(PlayerSkin);
        if (IsFallen)
            LieFallen();
    }

    public void SetDeck(IReadOnlyList<int> deckInfoes) => DeckInfoes = deckInfoes;

    // In the boss fight both archers are on one side, and only the boss, which is no archer or ward, aims at them.
    public override bool IsTargetable(BaseUnit unit) =>
        IsPve ? !IsDie && unit is not PlayerUnit : unit is PlayerMgr && unit != this;

    public override int GetSide() => IsPve ? 1 : base.GetSide();

    public void SetSide(bool isLeft) => IsLeftSide = isLeft;

    /// <param name="isTurnLeft">Left as the player sees it, which is away from the opponent.</param>
    public void PlayerTurn(bool isTurnLeft) =>
        RotatablePlayer.LocalScale = new Vector2(isTurnLeft ? -GetSide() : GetSide(), 1);

    public Vector2 GetBottomPos() => new(RigidbodyUnit.Position.X, InGameScene.InstanceInGame!.MapManager.BottomY);

    public void OnDoubleShot(Arrow arrow)
    {
        // Every arrow takes a draw, whatever its kind, which keeps the two clients' runs in step.
        var isDoubled = UnitRandom?.CanActive(E_UNIT_RANDOM.DOUBLE_SHOT) ?? false;
        if (isDoubled && arrow.ArrowType is E_ARROW_TYPE.DEFAULT or E_ARROW_TYPE.PHYSICS)
            PlayerFire.CloneArrow(arrow);
    }

    public void CoolTimeReset()
    {
        foreach (var skill in SkillSet.EquipedSkills)
            skill.SetCoolDownProgress(1);
    }

    public override void OnChangeHP(int value, E_DAMAGE_TYPE damageType, int hitID)
    {
        base.OnChangeHP(value, damageType, hitID);
        if (value < 0 && InGameMode.Instance.IsStartGame)
            hitReaction.Play(PlayerSkin, damageType, hitID, canFlinch: !HasState(E_PlayerState.FREEZE));
    }

    /// <summary>Flashes the archer white.</summary>
    public void HitEffect(float damage) => hitReaction.Flash(PlayerSkin, Color.White);

    public override void Freeze(bool isOn, int stateKey)
    {
        base.Freeze(isOn, stateKey);
        AnimationCtrl.SetAnimatorSpeed(isOn ? 0 : 1);
    }

    public override void Cancel()
    {
        AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
        PlayerFire.CancelAim_RPC();
        PlayerFire.CancelSkill();
    }

    public override void Finish()
    {
        this.SetLayerRecursively(Layers.OfView(IsMine));
        InGameMode.Instance.SetDefaultPlayerScale(this);
        Cancel();
        RemoveAllBuffs();
        RemoveAllState();
        AddState(E_PlayerState.CLEANSE, 1);
        connection.CenterShell();
    }

    public override void Victory()
    {
        Finish();
        Callback_Victory?.Invoke();
        AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.VICTORY, isCompulsion: true);
    }

    public override void Defeat()
    {
        Finish();
        AudioManager.Instance.PlayOneShot("Ingame_Player_Dead");
        Callback_Defeat?.Invoke();
        AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.DEFEATEED, isCompulsion: true);
    }

    /// <summary>Falls out of a boss fight that goes on: the boss no longer aims at it, and it can do nothing.</summary>
    private void Fall()
    {
        var match = InGameMode.Instance;
        if (!IsPve || IsFallen || match.IsEndGame)
            return;

        IsFallen = true;
        Defeat();
        LieFallen();
        if (IsMine)
            InGameScene.Current.PlayerButton.StandDown();
        else
            HP.HPBar?.CanvasGroup.TweenAlpha(FallenBarAlpha, 0.25f);

        // The last to fall hears nothing of the kind: the fight is lost.
        if (match.ListWorldPlayer.Exists(static player => !player.IsDie))
            SystemPopupMgr.SpawnSystemText(
                TextTable.Text(IsMine ? "boss_fallen_self" : "boss_fallen_partner"),
                FallenNotice
            );
    }

    private void LieFallen()
    {
        PlayerSkin.Material.Grey = true;
        AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.DEFEATEED, isCompulsion: true);
    }

    /// <summary>This archer's player has dropped out.</summary>
    public void OnDisconnected() => connection.Drop();

    /// <summary>This archer's player is back.</summary>
    public void OnReconnect() => connection.Return();

    [RemoteCall]
    public void SpaceTimeBuff_RPC(bool active, float arrowSpeed, float shotSpeed, int sentTime)
    {
        spaceTimeUnitBuff.Add(E_UNIT_BUFF_TYPE.RATIO_SHOT_SPEED, shotSpeed);
        spaceTimeUnitBuff.Add(E_UNIT_BUFF_TYPE.RATIO_ARROW_SPEED, shotSpeed);
        spaceTimeArrowBuff.Add(E_ARROW_BUFF_TYPE.RATIO_SPEED, arrowSpeed);
        SetTimeBuffs(active, spaceTimeUnitBuff, spaceTimeArrowBuff);
    }

    /// <summary>Puts one buff on the archer and one on its arrows, in flight and to come, or takes both off.</summary>
    public void SetTimeBuffs(bool active, UnitBuff_Info unitBuff, ArrowBuff_Info arrowBuff)
    {
        var arrows = InGameScene.InstanceInGame!.GetArrows(IsMine).OfType<Arrow>().ToList();
        if (active)
        {
            AddBuff(unitBuff);
            PlayerFire.Bow.AddBuff(arrowBuff);
            arrows.ForEach(arrow => arrow.AddBuff(arrowBuff));
        }
        else
        {
            RemoveBuff(unitBuff);
            PlayerFire.Bow.RemoveBuff(arrowBuff);
            arrows.ForEach(arrow => arrow.RemoveBuff(arrowBuff));
        }
    }
}
