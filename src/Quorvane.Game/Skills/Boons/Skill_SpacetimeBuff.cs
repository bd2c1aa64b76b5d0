/*
 * Runs a timed buff that all clients show together. Act plays the gathering effect on each client
 * it runs on, but the client that controls the unit alone sends SpaceTimeBuff_RPC. That call
 * refills activeTime and starts CoDistort unless it is already running. CoDistort waits out the
 * opening, turns on the clock and both buffs, counts activeTime down and takes the buffs off
 * again. Initialize must come first, as it fills the buffs and builds the hidden clock and light.
 */
namespace Quorvane.Game.Skills.Boons;

/// <summary>
/// Bends time around its caster for the seconds of trait 1: the caster shoots faster by trait 3, while its own arrows
/// fly slower by trait 2 and so crowd the air.
/// </summary>
public sealed class Skill_SpacetimeBuff : InstantSkill
{
    private const float OpeningDelay = 0.5f;

    private readonly UnitBuff_Info spaceTimeUnitBuff = new();
    private readonly ArrowBuff_Info spaceTimeArrowBuff = new();
    private Animator animatorSpaceTime = null!;
    private ParticleEmitter particleSpaceTime = null!;
    private Routine? distortion;
    private float activeTime;

    public bool IsAction => distortion is { IsRunning: true };

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        spaceTimeUnitBuff.Add(E_UNIT_BUFF_TYPE.RATIO_SHOT_SPEED, TraitValue_3());
        // Negated, so that a trait of 0.3 becomes a speed ratio of -0.3.
        spaceTimeArrowBuff.Add(E_ARROW_BUFF_TYPE.RATIO_SPEED, -TraitValue_2());
        animatorSpaceTime = Hang<Animator>(TimeDistortionLook.ClockPath).Scaled(-2, 2);
        particleSpaceTime = Hang<ParticleEmitter>(TimeDistortionLook.LightPath).Scaled(2);
    }

    public override void AllDestroy()
    {
        base.AllDestroy();
        // Tested before the stop, because a stopped routine never reaches its own
        // ActiveBuff(false) and the buffs would stay on.
        if (IsAction)
            ActiveBuff(false);
        distortion?.Stop();
        Show(false);
    }

    public void ActiveBuff(bool on) => PlayerMgr.SetTimeBuffs(on, spaceTimeUnitBuff, spaceTimeArrowBuff);

    [RemoteCall]
    public void SpaceTimeBuff_RPC(int sentTime)
    {
        // Set even while the routine runs: a second use with 1 of 5 seconds left brings it back to
        // 5 and does not stack the buffs.
        activeTime = TraitValue_1();
        if (!IsAction)
            distortion = StartRoutine(CoDistort(sentTime));
    }

    protected override void Act()
    {
        BattleEffect.On(Unit, "Effect_TimeDistortion_Gather", y: 1.5f);
        if (Unit.IsMine || Unit.IsAI)
            View.Call(nameof(SpaceTimeBuff_RPC), CallTarget.All, RoomClient.ServerTimestamp);
    }

    protected override void OnDestroy()
    {
        animatorSpaceTime.OrNull()?.Object.Destroy();
        particleSpaceTime.OrNull()?.Object.Destroy();
    }

    private T Hang<T>(string path)
        where T : Component =>
        GameResourceManager.LoadAndCreate<T>(path, Unit).At(Unit.GetSide() * -0.25f, 1.5f).Hidden();

    private void Show(bool isShown)
    {
        animatorSpaceTime.SetActive(isShown);
        particleSpaceTime.SetActive(isShown);
    }

    private IEnumerator<Wait> CoDistort(int sentTime)
    {
        yield return Wait.Seconds(NetTime.GetInterpolatedValue(sentTime, OpeningDelay));
        AudioManager.Instance.PlayOneShot("Ingame_Effect_TimeDistortion");
        Show(true);
        ActiveBuff(true);
        particleSpaceTime.Play();
        animatorSpaceTime.Play(TimeDistortionLook.OpenState);
        // Clears a close trigger still pending from an earlier run, which would shut the clock as
        // it opens.
        animatorSpaceTime.ResetTrigger(TimeDistortionLook.CloseTrigger);
        for (; activeTime >= 0; activeTime -= Time.Delta)
            yield return Wait.Frame;

        particleSpaceTime.Stop();
        // The clock needs no hiding here, since its closing clip scales it to 0.
        animatorSpaceTime.SetTrigger(TimeDistortionLook.CloseTrigger);
        ActiveBuff(false);
    }
}
