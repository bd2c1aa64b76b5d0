namespace Quorvane.Game.Battle.Bows;

// Drawing, releasing and taking back arrows. All of it runs on both clients, for both archers.
public partial class Bow
{
    public const string DEFAULT_ARROW_PAHT = "Prefabs/InGame/Arrows/Arrow_Default";

    private readonly List<Arrow> drawnArrows = [];

    // A shot's one end, reused: a list of points made for it would be compiled in the frame of the first shot.
    private readonly Vector2[] singleEnd = new Vector2[1];
    private readonly List<BaseEnchant> elementals = [];

    public event Action<Arrow>? CallBackSpawnArrow;

    /// <summary>Raised when an ordinary arrow has been drawn.</summary>
    public event Action<Arrow>? CallBackAimArrow;

    public event Action? CallBackCancelArrow;
    public event Action<Arrow>? CallBackShotArrow;

    /// <summary>Raised once a shot, with all its arrows.</summary>
    public event Action<List<Arrow>>? CallBackShotGroupArrow;

    public bool IsAiming { get; set; }

    /// <summary>The arrow on the string; of a fan, the last.</summary>
    public Arrow? DrawnArrow => drawnArrows is [.., var last] ? last : null;

    public IReadOnlyList<Arrow> DrawnArrows => drawnArrows;

    /// <summary>Given to every arrow that it spawns.</summary>
    public ArrowBuff_Data ArrowBuffs { get; } = new();

    public IReadOnlyList<BaseEnchant> Elementals => elementals;

    public void AddElemental(BaseEnchant enchant) => elementals.Add(enchant);

    public void RemoveElemental(BaseEnchant enchant) => elementals.Remove(enchant);

    public void AddBuff(ArrowBuff_Info info) => ArrowBuffs.Add(info);

    public bool RemoveBuff(ArrowBuff_Info info) => ArrowBuffs.Remove(info);

    /// <summary>Draws one arrow. Null if a listener has taken it back.</summary>
    public virtual Arrow? Aim(
        int sentTime,
        E_PROJECTILE_MOVE_TYPE moveType,
        PlayerSkill? skill,
        E_ARROW_TYPE arrowType,
        float angle
    )
    {
        DestroyTrashArrow();
        IsAiming = true;
        Draw(GetDefaultData(arrowType, moveType, angle, skill), sentTime, skillRoomViewID: null, rotation: 0);
        chargeEffect = SpawnChargeEffect(skill?.EffectChargingType ?? E_BOW_CHARGING.NONE);
        ReportAim();
        return DrawnArrow;
    }

    /// <summary>Draws a fan of arrows, <paramref name="rotOffset"/> degrees apart and even about the aim.</summary>
    public virtual void AimMutiple(
        int arrowNum,
        float rotOffset,
        int sentTime,
        E_PROJECTILE_MOVE_TYPE moveType,
        PlayerSkill? skill,
        E_ARROW_TYPE arrowType,
        float angle
    )
    {
        DestroyTrashArrow();
        IsAiming = true;
        for (var i = 0; i < arrowNum; i++)
        {
            var rotation = (i - (arrowNum - 1) / 2f) * rotOffset;
            Draw(GetDefaultData(arrowType, moveType, angle, skill), sentTime, skill?.View.Id, rotation);
        }

        SpawnChargeEffect(skill?.EffectChargingType ?? E_BOW_CHARGING.NONE);
        ReportAim();
    }

    public virtual void CancelAim()
    {
        IsAiming = false;
        DestroyAllArrow();
        CallBackCancelArrow?.Invoke();
    }

    public virtual void Shot(Vector2 endPos, E_BOW_SHOT effectType, int sentTime)
    {
        IsAiming = false;
        if (TakeDrawnArrow() is { } arrow)
        {
            singleEnd[0] = endPos;
            Loose([arrow], singleEnd, effectType, sentTime);
        }
    }

    /// <summary>Sends each arrow of a fan to its own point. Those left without a point are taken back.</summary>
    public virtual void ShotMultiple(Vector2[] endPoses, int sentTime)
    {
        IsAiming = false;
        var count = Math.Min(drawnArrows.Count, endPoses.Length);
        if (count == 0)
            return;

        var group = drawnArrows[..count];
        drawnArrows.RemoveRange(0, count);
        DestroyAllArrow();
        foreach (var arrow in group)
            InitArrow(arrow);
        Loose(group, endPoses, E_BOW_SHOT.SKILL, sentTime);
    }

    /// <summary>Counts an arrow that was launched from elsewhere as one of its shots.</summary>
    public void ReportShot(Arrow arrow) => CallBackShotArrow?.Invoke(arrow);

    public virtual void DestroyArrow() => TakeDrawnArrow()?.CancleArrow();

    public virtual void DestroyAllArrow()
    {
        while (drawnArrows.Count > 0)
            DestroyArrow();
    }

    /// <summary>Clears the string of whatever an interrupted aim has left on it. No enchant gets its charge back.</summary>
    public void DestroyTrashArrow()
    {
        drawnArrows.Clear();
        DestroyPreviewArrow();
        while (playerSkin.ArrowSpawnPointTr.Children is [.., var leftover])
        {
            if (leftover.Get<Arrow>() is { IsDestroying: false } arrow)
                arrow.DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);
            else
                leftover.Object.Destroy();
        }
    }

    /// <summary>A waiting arrow of this bow, on the string unless it is given another parent.</summary>
    public Arrow SpawnArrow(
        ArrowData arrowData,
        int sentTime,
        int? skillRoomViewID = null,
        Transform? parent = null,
        bool callEvent = true
    ) => SpawnArrow(PlayerMgr, arrowData, sentTime, skillRoomViewID, parent, callEvent);

    public Arrow SpawnArrow(
        BaseUnit shooterUnit,
        ArrowData arrowData,
        int sentTime,
        int? skillRoomViewID = null,
        Transform? parent = null,
        bool callEvent = true
    )
    {
        var arrow = GameResourceManager.LoadAndCreate<Arrow>(
            DEFAULT_ARROW_PAHT,
            parent ?? playerSkin.ArrowSpawnPointTr
        );
        arrow.Initialize(shooterUnit, arrowData, this);
        arrow.SetSkillRoomView(skillRoomViewID);
        arrow.AddBuff(ArrowBuffs);
        arrow.Regist();
        if (callEvent)
            CallBackSpawnArrow?.Invoke(arrow);
        return arrow;
    }

    /// <summary>Takes an arrow off the archer and into the field, where it keeps its place and facing.</summary>
    public void InitArrow(Arrow arrow) => arrow.Transform.SetParent(InGameScene.InstanceInGame?.ProjectileRoot);

    public void InitArrowPos(Vector2 startPos) => DrawnArrow?.Transform.Position = startPos;

    /// <summary>Turns an arrow about its nock, which it puts on its parent's origin.</summary>
    public void SetMoveArrowSpawnPoint(Arrow arrow, float rotation)
    {
        var transform = arrow.Transform;
        (transform.LocalPosition, transform.LocalRotation) = (Vector2.Zero, rotation);
        transform.Position += transform.Position - arrow.HandleTr.Position;
    }

    private void Draw(ArrowData data, int sentTime, int? skillRoomViewID, float rotation)
    {
        var arrow = SpawnArrow(data, sentTime, skillRoomViewID);
        SetMoveArrowSpawnPoint(arrow, rotation);
        drawnArrows.Add(arrow);
    }

    private void ReportAim()
    {
        if (DrawnArrow is { ArrowType: E_ARROW_TYPE.DEFAULT } arrow)
            CallBackAimArrow?.Invoke(arrow);
    }

    private Arrow? TakeDrawnArrow()
    {
        if (DrawnArrow is not { } arrow)
            return null;

        drawnArrows.RemoveAt(drawnArrows.Count - 1);
        InitArrow(arrow);
        return arrow;
    }

    private void Loose(List<Arrow> group, Vector2[] endPoses, E_BOW_SHOT effectType, int sentTime)
    {
        SpawnShotEffect(effectType);
        PlayShotSound();
        ReleaseChargeEffect();
        for (var i = 0; i < group.Count; i++)
        {
            group[i].GoToTarget(endPoses[i], sentTime);
            CallBackShotArrow?.Invoke(group[i]);
        }

        CallBackShotGroupArrow?.Invoke(group);
    }
}
