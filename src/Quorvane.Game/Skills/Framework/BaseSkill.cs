namespace Quorvane.Game.Skills.Framework;

/// <summary>What every active skill has: a table row, a level, a cooldown, a lock, reset charges and a view of its own.</summary>
public abstract class BaseSkill : RoomBehaviour
{
    public const int JACKPOT_COUNT = 5;
    public const string OBSTACLE_KILL_ID = "OBSTACLE_KILL_ID";

    private const float ChargeRefillTime = 0.5f;

    private EventTimer? coolDownEventTimer;
    private SkillBuff_Data skillBuffs = new();
    private Routine? coSkillReset;
    private int level;
    private float coolTime;

    public Action<bool>? Callback_ChangeActivateState { get; set; }

    /// <summary>Hears the progress, from 0 to 1, and the whole seconds left.</summary>
    public Action<float, int>? Callback_CoolTimeProgress { get; set; }
    public Action? Callback_SkillReset { get; set; }
    public Action? Callback_SkillDecreaseCoolTime { get; set; }

    public SkillTable Data { get; private set; } = null!;
    public BaseUnit Unit { get; private set; } = null!;

    /// <summary>Keeps the cooldown from ever running.</summary>
    public bool IsNotSkill { get; init; }

    /// <summary>The level of the current cast.</summary>
    public int Level => OnJackpot ? level + JACKPOT_COUNT : level;

    public bool OnJackpot { get; protected set; }

    /// <summary>Set while the skill is at work, which halts its cooldown.</summary>
    public bool OnSkill { get; protected set; }
    public bool IsFinishCoolDown { get; private set; }
    public bool IsLock { get; private set; }
    public bool IsAvailable { get; private set; }

    /// <summary>This skill's own charges, each of which skips one cooldown.</summary>
    public int ResetCount { get; private set; }

    /// <summary>The owner's charges that are not yet dealt to a skill.</summary>
    public int GlobalResetCount
    {
        get => Unit.Info.CurrentSkillReset;
        set => Unit.Info.CurrentSkillReset = value;
    }

    public float CoolTime => coolTime;

    /// <summary>The cooldown as it runs: the row's, less what a TIME buff takes off.</summary>
    public float CoolTimeLength => Timer.DelayTime;
    public float CoolTimeProgress => Timer.GetProgress();
    public int CoolTimeRemain => (int)MathF.Ceiling(Timer.GetRemainTime());

    private static bool IsMatchOn => InGameMode.Existing is { IsStartGame: true };

    private EventTimer Timer =>
        coolDownEventTimer ?? throw new InvalidOperationException($"{GetType().Name} has not been initialised.");

    /// <summary>The id of the tweens by which a skill moves that unit.</summary>
    public static string GetKillID(string key, bool isMine) => key + (isMine ? "MY" : "OTHER");

    public static string GetObstacleKillID(bool isMine) => GetKillID(OBSTACLE_KILL_ID, isMine);

    public virtual void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        Data = data;
        Initialize(data.Cooltime, level, unit, RoomViewIDManager.Instance.GetRoomPlayerOwnerType(unit));
    }

    public virtual bool CanUseSkill() => IsAvailable && IsMatchOn && !OnSkill;

    /// <summary>For a skill without a row in the table, such as the boss's, whose view ids come from another block.</summary>
    protected void Initialize(float coolTime, int level, BaseUnit unit, E_ROOM_OWNER_TYPE viewOwner)
    {
        (this.coolTime, this.level, Unit) = (coolTime, level, unit);
        coolDownEventTimer = new EventTimer(OnFinishCoolDown, coolTime, loop: true);
        coolDownEventTimer.Start();

        var ids = RoomViewIDManager.Instance;
        ids.ReRegisterRoomView(View, ids.GetViewID(viewOwner, isDynamic: false));
        if (unit.IsMine)
            View.Claim();
        ConnectManager.Instance.CallbackAllClear += AllDestroy;
    }

    /// <summary>Ends everything that the skill has running.</summary>
    public virtual void AllDestroy() { }

    public void SetLevel(int level) => this.level = level;

    public void SetBuff(SkillBuff_Data buffs) => skillBuffs = buffs;

    public float GetAppliedBuff(float value, E_SKILL_BUFF type) => value + skillBuffs.GetTotalInfo(type).Value;

    public void AddSkillReset(int count) => ResetCount += count;

    /// <summary>Takes a share off the length of the cooldown.</summary>
    public void SetCooldown(float value) => Timer.DelayTime = CoolTime - CoolTime * value;

    public void SetCoolDownProgress(float progress)
    {
        Timer.SetProgress(progress);
        Callback_CoolTimeProgress?.Invoke(CoolTimeProgress, CoolTimeRemain);
    }

    public void StartCoolDown()
    {
        IsFinishCoolDown = false;
        SetDisable();
        Timer.Replay();
    }

    public void OnFinishCoolDown()
    {
        IsFinishCoolDown = true;
        Timer.Stop();
        SetActivate();
    }

    public void Lock(bool isLock)
    {
        IsLock = isLock;
        if (isLock)
            SetDisable();
        else if (IsFinishCoolDown)
            SetActivate();
    }

    public void SetActivate()
    {
        if (!IsLock)
            SetAvailable(true);
    }

    public void SetDisable() => SetAvailable(false);

    public void DecreaseCoolTime(float decreaseTime)
    {
        if (IsFinishCoolDown || OnSkill)
            return;

        JumpTo((CoolTime - CoolTimeRemain + decreaseTime) / CoolTime);
        Callback_SkillDecreaseCoolTime?.Invoke();
    }

    /// <summary>Refills the cooldown from empty in this many seconds.</summary>
    public void ResetCoolTime(float duration)
    {
        coSkillReset?.Stop();
        coSkillReset = StartRoutine(CoRefill(duration));
    }

    protected override void OnUpdate()
    {
        if (coolDownEventTimer is null || IsNotSkill || OnSkill || IsAvailable || !IsMatchOn)
            return;

        if (coSkillReset is { IsRunning: true })
            return;

        if (TakeResetCharge())
            ResetCoolTime(ChargeRefillTime);
        else
            Advance(Time.Delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ConnectManager.Existing?.CallbackAllClear -= AllDestroy;
    }

    private void SetAvailable(bool isAvailable)
    {
        IsAvailable = isAvailable;
        Callback_ChangeActivateState?.Invoke(isAvailable);
    }

    private bool TakeResetCharge()
    {
        if (ResetCount > 0)
            ResetCount--;
        else if (GlobalResetCount > 0)
            GlobalResetCount--;
        else
            return false;
        return true;
    }

    private void Advance(float seconds)
    {
        Timer.UpdateTime(seconds);
        Callback_CoolTimeProgress?.Invoke(CoolTimeProgress, CoolTimeRemain);
    }

    private void JumpTo(float progress)
    {
        Timer.SetProgress(progress);
        Advance(0);
    }

    private IEnumerator<Wait> CoRefill(float duration)
    {
        AudioManager.Instance.PlayOneShot("Ingame_UI_TranscendSkill_CoolCount");
        for (float elapsed = 0, progress = 0; progress < 1; )
        {
            elapsed += Time.Delta;
            progress = duration > 0 ? elapsed / duration : 1;
            JumpTo(progress);
            yield return Wait.Frame;
        }

        Callback_SkillReset?.Invoke();
    }
}
