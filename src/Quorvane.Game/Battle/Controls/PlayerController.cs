namespace Quorvane.Game.Battle.Controls;

/// <summary>An archer's input, from buttons or from the computer: what movement and firing read.</summary>
public sealed class PlayerController : Component
{
    private readonly GlobalLock lockController = new();
    private PlayerMgr playerMgr = null!;
    private float maxDelta = 5;

    /// <summary>Raised at each accepted press of a move button, with true for left.</summary>
    public event Action<bool>? CallbackInputMoveKey;

    /// <summary>From -1, away from the middle of the field, to 1; it eases toward the held button.</summary>
    public float Horizontal { get; private set; }

    public bool IsPointerDown_L { get; private set; }
    public bool IsPointerDown_R { get; private set; }
    public float ElapsedTimeOfAfterLastTouch { get; private set; }
    public bool IsNoInput => PressSide == 0;
    public int PressSide =>
        IsPointerDown_L ? -1
        : IsPointerDown_R ? 1
        : 0;

    public void Initialize(PlayerMgr player) => playerMgr = player;

    /// <summary>Lets go of both buttons and stops dead.</summary>
    public void Initialize() => (IsPointerDown_L, IsPointerDown_R, Horizontal) = (false, false, 0);

    /// <summary>Sets by how much a second <see cref="Horizontal"/> can change.</summary>
    public void SetDelta(float delta) => maxDelta = delta;

    public void Lock(object key) => lockController.Lock(key);

    public void Unlock(object key) => lockController.Unlock(key);

    public bool CanController() => lockController.IsUnlock;

    public bool OnPointerDownLeft() => Press(isLeft: true);

    public bool OnPointerDownRight() => Press(isLeft: false);

    public void OnPointerUpLeft() => IsPointerDown_L = false;

    public void OnPointerUpRight() => IsPointerDown_R = false;

    /// <summary>Casts an equipped skill on both clients, if it is ready.</summary>
    public bool OnSkill(int index)
    {
        if (
            !CanController()
            || playerMgr.SkillSet.EquipedSkills.ElementAtOrDefault(index) is not { } skill
            || !skill.CanUseSkill()
        )
            return false;

        // By id: the equipped skills need not line up with the deck, as when a tutorial lends one.
        var upgrade = playerMgr.UserInfoes.skillInfos.Find(card => card.ID == skill.Data.Id)?.Upgrade ?? 0;
        var level = DatabaseMgr.Instance.cardData.GetLevel(upgrade, skill.Data.GradeType, isLimit: false);
        playerMgr.PlayerFire.View.Call(
            nameof(PlayerFire.UseSkill_RPC),
            CallTarget.All,
            index,
            level,
            PressSide,
            RoomClient.ServerTimestamp
        );
        return true;
    }

    /// <summary>Acts a skill on this client only, whatever its cooldown.</summary>
    public void OnTutorialSkill(int index) => playerMgr.SkillSet.EquipedSkills[index].SkillAct(PressSide);

    public void ChangeVelocity()
    {
        var wanted = InGameMode.Existing is { IsMovePlayer: true } ? PressSide : 0;
        ElapsedTimeOfAfterLastTouch = wanted == 0 ? ElapsedTimeOfAfterLastTouch + Time.FixedDelta : 0;
        Horizontal = Mathx.MoveTowards(Horizontal, wanted, maxDelta * Time.FixedDelta);
    }

    protected override void OnFixedUpdate() => ChangeVelocity();

    private bool Press(bool isLeft)
    {
        if (!CanController())
            return false;

        CallbackInputMoveKey?.Invoke(isLeft);
        (IsPointerDown_L, IsPointerDown_R) = (isLeft, !isLeft);
        return true;
    }
}
