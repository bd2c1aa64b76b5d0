namespace Quorvane.Game.Battle.Firing;

/// <summary>
/// Shoots whenever its archer stands still, and starts the archer's skills. The client that controls the archer decides
/// each step; the other repeats it, shortened by the time that the call took.
/// </summary>
public sealed class PlayerFire : ReconnectHelper<float[]>
{
    /// <summary>How long both move buttons must have been up before a draw begins.</summary>
    private const float SettleTime = 0.1f;

    private const float CloneSpeedRatio = 0.9f;

    private readonly GlobalLock lockPlayerFire = new();
    private E_AIM_TYPE aimType;
    private Routine? shot;

    /// <summary>Raised after a skill has acted and before its cooldown starts.</summary>
    public event Action<PlayerSkill>? UseSkillCallBack;

    /// <summary>Tells a computer opponent that this player's skill was cancelled.</summary>
    public event Action? SkillCancleEvent_AI;

    /// <summary>How to cancel the running skill; each cast puts its own here.</summary>
    public Action? SkillCancelEvent { get; set; }

    public PlayerMgr PlayerMgr => field ??= this.Require<PlayerMgr>();
    public Bow Bow { get; private set; } = null!;
    public BaseUnit? TargetUnit { get; set; }

    /// <summary>Set by skills to suspend the automatic shots.</summary>
    public bool IsStopShot { get; set; }

    /// <summary>Whether a new draw may begin.</summary>
    public bool IsShootable { get; set; } = true;

    /// <summary>Set at a cast; the skill clears it.</summary>
    public bool IsUsingSkill { get; set; }

    public int UseSkillCnt { get; private set; }
    public int DefualtShotCnt { get; private set; }

    private bool IsControlledHere => (PlayerMgr.IsMine || PlayerMgr.IsAI) && !PlayerMgr.IsDisconnenctAI;
    private IReadOnlyList<PlayerSkill> Skills => GetSkillSet().EquipedSkills;

    public void Initialize(int bowID, int bowLevel, bool isMine)
    {
        Bow = PlayerMgr.PlayerSkin.ChangeBow(bowID, isLobby: false);
        Bow.Initialize(BowTable.Require(bowID), this, PlayerMgr, bowLevel, isMine);

        // The bow has added this too: every arrow gets two rolls for a double, and the ability is priced for that.
        Bow.CallBackShotArrow += PlayerMgr.OnDoubleShot;
    }

    public SkillSet GetSkillSet() => PlayerMgr.SkillSet;

    public void SetAimType(E_AIM_TYPE type) => aimType = type;

    public void Lock(object key) => lockPlayerFire.Lock(key);

    public void Unlock(object key) => lockPlayerFire.Unlock(key);

    public bool CanUpdate() =>
        InGameMode.Existing is { IsStartGame: true }
        && IsControlledHere
        && !PlayerMgr.IsDie
        && !PlayerMgr.HasState(E_PlayerState.FREEZE)
        && !IsStopShot
        && lockPlayerFire.IsUnlock;

    public bool CanAim() =>
        IsShootable && PlayerMgr.Controller is { IsNoInput: true, ElapsedTimeOfAfterLastTouch: > SettleTime };

    public bool CanCancelAim() => !IsShootable && !PlayerMgr.Controller.IsNoInput;

    public bool CanIdle() => !IsShootable && !IsUsingSkill;

    /// <summary>Draws an ordinary arrow, which the controlling client shoots after half the bow's interval.</summary>
    public Arrow? Aim(E_AIM_TYPE aimType, int sentTime)
    {
        IsShootable = false;
        if (TargetUnit is null)
            return null;

        var drawTime = HalfInterval(sentTime);
        PlayerMgr.PlayerTurn(false);
        PlayerMgr.AnimationCtrl.PlayAnim(aimType.Animation, drawTime);
        var arrow = Bow.Aim(sentTime, aimType.MoveType, skill: null, E_ARROW_TYPE.DEFAULT, ProjectileData.DefaultAngle);
        shot = StartRoutine(StartShotArrow(drawTime));
        return arrow;
    }

    [RemoteCall]
    public void CancelAim_RPC()
    {
        if (Bow is not { IsAiming: true })
            return;

        shot?.Stop();
        Bow.CancelAim();
        IsShootable = true;
    }

    [RemoteCall]
    public void UseSkill_RPC(int index, int level, int playerDir, int sentTime)
    {
        if (index < 0 || index >= Skills.Count)
        {
            Log.Warning("Skill index Over");
            return;
        }

        IsUsingSkill = true;
        UseSkillCnt++;
        var skill = Skills[index];
        skill.SetLevel(level);
        skill.SetInterpolation(sentTime);
        skill.SkillAct(playerDir);
        UseSkillCallBack?.Invoke(skill);
        skill.StartCoolDown();
    }

    /// <summary>Breaks off the running skill, on this client.</summary>
    public void CancelSkill()
    {
        if (!IsUsingSkill)
            return;

        var cancel = SkillCancelEvent;
        SkillCancelEvent = null;
        cancel?.Invoke();
        if (!PlayerMgr.IsAI && InGameMode.Instance.OtherPlayerMgr is { IsAI: true })
            SkillCancleEvent_AI?.Invoke();

        Bow.DestroyAllArrow();
        PlayerMgr.PlayerMove.IsInterporateStop = false;
        IsStopShot = false;
    }

    /// <summary>The double shot: a second arrow, a little slower, after one that has just left.</summary>
    public void CloneArrow(Arrow arrow) => CloneArrow(arrow, arrow.ArrowData.Speed * CloneSpeedRatio);

    /// <summary>Sends a copy after an arrow that has just left, from the same place to the same point.</summary>
    public Arrow CloneArrow(Arrow arrow, float speed)
    {
        var now = RoomClient.ServerTimestamp;
        var clone = Bow.SpawnArrow(arrow.ArrowData, now);
        Bow.InitArrow(clone);

        // Placed before the launch, which works out its path from where it stands: the first may come from the sky.
        var (copy, first) = (clone.Transform, arrow.Transform);
        (copy.Position, copy.Rotation, copy.LocalScale) = (first.Position, first.Rotation, first.LocalScale);
        clone.ProjectileMove.Speed = speed;
        clone.GoToTarget(arrow.GetDestination(), now);
        return clone;
    }

    /// <summary>How far each skill's cooldown has run.</summary>
    public override float[] GetData() =>
        [.. Skills.Select(skill => skill.IsFinishCoolDown ? 1 : skill.CoolTimeProgress)];

    public override void SetData_RPC(float[] data)
    {
        isGetData = true;
        foreach (var (skill, progress) in Skills.Zip(data))
            skill.SetCoolDownProgress(progress);
    }

    protected override void OnUpdate()
    {
        if (PlayerMgr.IsMine && IsUsingSkill && Keyboard.WasPressed(Key.C))
            View.Call(nameof(CancelSkill_RPC), CallTarget.All);
        if (!CanUpdate())
            return;

        if (CanAim())
            View.Call(nameof(Aim_RPC), CallTarget.All, aimType, RoomClient.ServerTimestamp);
        else if (CanCancelAim() && Bow.IsAiming)
            View.Call(nameof(CancelAim_RPC), CallTarget.All);
    }

    [RemoteCall]
    private void Aim_RPC(E_AIM_TYPE type, int sentTime) => Aim(type, sentTime);

    [RemoteCall]
    private void ShotArrow_RPC(Vector2 endPos, int sentTime) => shot = StartRoutine(CoShotArrow(endPos, sentTime));

    [RemoteCall]
    private void CancelSkill_RPC()
    {
        if (IsUsingSkill)
            PlayerMgr.Cancel();
    }

    private float HalfInterval(int sentTime) => NetTime.GetInterpolatedValue(sentTime, Bow.GetShotSpeed() / 2);

    private IEnumerator<Wait> StartShotArrow(float delay)
    {
        yield return Wait.Seconds(delay);
        if (
            IsControlledHere
            && (InGameMode.Instance.GetTargetTransform(PlayerMgr) ?? TargetUnit?.GetHitTransform()) is { } target
        )
            View.Call(nameof(ShotArrow_RPC), CallTarget.All, target.Position, RoomClient.ServerTimestamp);
    }

    private IEnumerator<Wait> CoShotArrow(Vector2 endPos, int sentTime)
    {
        if (IsUsingSkill)
        {
            yield return Wait.Frame;
        }
        else
        {
            var followThrough = HalfInterval(sentTime);
            DefualtShotCnt++;
            Bow.Shot(endPos, E_BOW_SHOT.DEFAULT, sentTime);
            PlayerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.SHOT, followThrough);
            yield return Wait.Seconds(followThrough);
        }

        if (PlayerMgr.AnimationCtrl.CurrentType == E_ANIMATION_TYPE.SHOT)
            PlayerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
        IsShootable = true;
    }
}
