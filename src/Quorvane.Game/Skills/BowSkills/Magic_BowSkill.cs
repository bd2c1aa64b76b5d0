namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Every so many magic skills, the latest is cast once more for free, at the bow's own level.</summary>
public sealed class Magic_BowSkill : SnapshotBowSkill<int>
{
    /// <summary>The count at the moment of the free cast, which is itself counted and so leaves it at 0.</summary>
    private const int FreeCast = -1;

    /// <summary>A free cast has been triggered and has not started yet.</summary>
    private bool isActive;
    private EffectController? particle;

    /// <summary>Shown on the bow while the next magic skill will be doubled.</summary>
    public required SpriteRenderer MagicBowSprite { get; init; }

    private int ArmedValue => Bow.ActiveValue - 1;
    private bool IsArmed => CurrentActiveValue >= ArmedValue;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        PlayerFire.UseSkillCallBack += Counter;
        PlayerFire.SkillCancelEvent += OnCancelSkill;
    }

    public bool CanActive() => CurrentActiveValue >= Bow.ActiveValue;

    public override int GetData() => CurrentActiveValue;

    protected override void SetData(int data)
    {
        SetActiveValue(data);
        ShowArmed(IsArmed);
    }

    protected override void Equip()
    {
        // The clearing has taken the effect, and the cast that a free one was waiting for.
        particle = null;
        OnCancelSkill();
        ShowArmed(IsArmed);
    }

    protected override void SetActiveValue(int? value = null)
    {
        CurrentActiveValue = value ?? CurrentActiveValue;
        ReportGauge(CurrentActiveValue == FreeCast || ArmedValue < 1 ? 1 : (float)CurrentActiveValue / ArmedValue);
    }

    private void Counter(PlayerSkill skill)
    {
        if (skill.Data.SkillType != E_SKILL_TYPE.MAGIC)
            return;

        SetActiveValue(CurrentActiveValue + 1);
        if (IsArmed)
            this.After(EndOfCast(), () => ShowArmed(IsArmed));
        if (!CanActive() || isActive)
            return;

        isActive = true;
        if (Owner.IsMine || Match.IsAI)
        {
            var (index, side) = (Owner.SkillSet.GetSkillIndex(skill.Data.Id), Owner.Controller.PressSide);
            View.Call(nameof(UseSkill_RPC), CallTarget.All, index, side, RoomClient.ServerTimestamp);
        }
    }

    [RemoteCall]
    private void UseSkill_RPC(int skillIndex, int playerDir, int sentTime)
    {
        ActiveSkill();
        StartRoutine(CoCastAgain(skillIndex, playerDir));
    }

    private IEnumerator<Wait> CoCastAgain(int skillIndex, int playerDir)
    {
        PlayerFire.Lock(this);
        yield return EndOfCast();
        PlayerFire.Unlock(this);
        if (Match.IsEndGame)
            yield break;

        SetActiveValue(FreeCast);
        isActive = false;
        ShowArmed(false);
        Bow.SpawnShotEffect("Effect_bow_magic");
        PlayerFire.UseSkill_RPC(skillIndex, Bow.Level, playerDir, RoomClient.ServerTimestamp);
    }

    private Wait EndOfCast() => Wait.While(() => PlayerFire.IsUsingSkill);

    private void OnCancelSkill()
    {
        if (!isActive)
            return;

        StopAllRoutines();
        PlayerFire.Unlock(this);
        isActive = false;
        ShowArmed(false);
        SetActiveValue(ArmedValue);
    }

    private void ShowArmed(bool isArmed)
    {
        ShowActiveArrows(isArmed);
        MagicBowSprite.KillTweens();
        if (isArmed)
        {
            particle ??= BattleEffect.On<EffectController>(Bow.ShotPointTr, "Effect_bow_magic_passive");
            MagicBowSprite.TweenAlpha(1, 0.5f);
        }
        else
        {
            particle?.ParticleQuit();
            particle = null;
            MagicBowSprite.TweenAlpha(0, 1).Delayed(1);
        }
    }
}
