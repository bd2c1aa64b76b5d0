namespace Quorvane.Game.Battle.Units;

/// <summary>A body that can be hit: an archer, a ward or the boss.</summary>
public abstract partial class BaseUnit : TargetableRoomBehaviour
{
    /// <summary>How near to the ends of its ground a unit's middle may come.</summary>
    private const float GroundMargin = 0.3f;
    private const float RegenerationInterval = 10;

    private int skillKeyCnt;
    private Routine? coHealthRegeneration;

    /// <summary>Each read gives the next key.</summary>
    public int SkillKeyCnt => skillKeyCnt++;

    public UnitInfo Info { get; private set; } = new(null);
    public BaseHP HP => field ??= this.GetOrAdd<BaseHP>();
    public UnitState UnitState => field ??= this.GetOrAdd<UnitState>();
    public Body RigidbodyUnit => field ??= this.Require<Body>();

    /// <summary>Only archers have one.</summary>
    public UnitRandom? UnitRandom { get; init; }
    public GhostEffect? GhostEffect { get; init; }
    public Animator? Animator { get; init; }

    /// <summary>Where shots at this unit are aimed.</summary>
    public Transform HitPoint
    {
        get => field ?? Transform;
        init;
    }

    /// <summary>What effects on the screen follow.</summary>
    public Transform CamPoint
    {
        get => field ?? HitPoint;
        init;
    }

    /// <summary>The part that is mirrored to face left or right.</summary>
    public Transform RotatablePlayer
    {
        get => field ?? Transform;
        init;
    }
    public Transform NotRotatablePlayer
    {
        get => field ?? Transform;
        init;
    }

    /// <summary>Carries the computer's controller while it drives this unit.</summary>
    public SceneObject ObjAIController
    {
        get => field ?? Object;
        init;
    }

    public bool IsMine { get; set; }
    public bool IsLeftSide { get; set; }

    /// <summary>A computer opponent that this client runs.</summary>
    public bool IsAI { get; set; }

    /// <summary>The archer of a dropped player, which the computer walks about meanwhile.</summary>
    public bool IsDisconnenctAI { get; set; }

    public bool IsDie => HP.CurrentHp <= 0;
    public float? InsideGround_Min { get; private set; }
    public float? InsideGround_Max { get; private set; }

    /// <summary>The HP that a ward is summoned with.</summary>
    protected int HpAmount { get; set; }

    /// <summary>Wards do not.</summary>
    protected virtual bool Regenerates => true;

    public virtual void Initialize(E_TARGET_PRIORITY priority, Abilities? abilities)
    {
        Info = new UnitInfo(abilities);
        this.GetOrAdd<BaseHP>();
        UnitState.Initialize(OnCallbackAddState, OnCallbackRemoveState);
        UnitRandom?.Initialize(E_UNIT_RANDOM.DOUBLE_SHOT, this, Info.DoubleShotRate(0));
        UnitRandom?.Initialize(E_UNIT_RANDOM.SKILL_JACKPOT, this, Info.SkillJackpot(0));
        InitializeTarget(priority);

        coHealthRegeneration?.Stop();
        if (Regenerates)
            coHealthRegeneration = StartRoutine(CoHealthRegeneration());
    }

    public abstract void Victory();

    public abstract void Defeat();

    /// <summary>Ends the fight for this unit.</summary>
    public abstract void Finish();

    /// <summary>Stops what the unit is doing.</summary>
    public abstract void Cancel();

    public override Transform GetHitTransform() => HitPoint;

    public override BaseUnit GetUnit() => this;

    /// <summary>1 on the left half of the field, -1 on the right.</summary>
    public virtual int GetSide() => IsLeftSide ? 1 : -1;

    public virtual float GetSizeX() => 0.6f;

    public Transform? GetBoneTr(E_UNIT_BONE type)
    {
        var bone = FindBone(Transform, type.ToString());
        if (bone is null)
            Log.Warning("NullReferenceException : GetBone");
        return bone;
    }

    public void AddBuff(UnitBuff_Info buff) => Info.UnitBuffs.Add(buff);

    public bool RemoveBuff(UnitBuff_Info buff) => Info.UnitBuffs.Remove(buff);

    public void RemoveAllBuffs() => Info.UnitBuffs.RemoveAllBuffs();

    public float MoveSpeed(float moveSpeed) =>
        MathF.Max(0, Info.MoveSpeed(moveSpeed) * (1 - UnitState.GetTotalValue(E_PlayerState.SLOW)));

    public void InitGroundPos(float insideGround_Min, float insideGround_Max) =>
        (InsideGround_Min, InsideGround_Max) = (insideGround_Min, insideGround_Max);

    protected override void OnLateUpdate() => CheckOutsideHall();

    private static Transform? FindBone(Transform node, string name) =>
        node.Object.Name == name
            ? node
            : node.Children.ToArray().Select(child => FindBone(child, name)).FirstOrDefault(bone => bone is not null);

    private void CheckOutsideHall()
    {
        if (InsideGround_Min is not { } min || InsideGround_Max is not { } max)
            return;

        var position = Transform.Position;
        if (position.X < min + GroundMargin)
            Transform.Position = position with { X = min + GroundMargin };
        else if (position.X > max - GroundMargin)
            Transform.Position = position with { X = max - GroundMargin };
    }

    private IEnumerator<Wait> CoHealthRegeneration()
    {
        var match = InGameMode.Instance;
        while (!match.IsEndGame)
        {
            if (!match.IsStartGame || IsDie || !(IsMine || IsAI))
            {
                yield return Wait.Frame;
                continue;
            }

            yield return Wait.Seconds(RegenerationInterval);
            if (!match.IsEndGame)
                Recovery(Info.RecoveryRate(), E_DAMAGE_TYPE.NONE, isRemote: true);
        }
    }
}
