/*
 * Turns a charged aim into two traps around the opponent. The base class counts shots and calls
 * Trigger; the controlling client alone picks the target and both offsets, then sends them to all
 * clients. Each client then plays the same performance and drops the traps at its end. Both arrows
 * share the one Trap, which Initialize must set up and register first.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Drops a trap on either side of the opponent. Its traits are those of <see cref="EnchantTrap"/>.</summary>
public sealed class BowSkill_Hunter : ChargedShotSkill<int>
{
    public const string IdleState = "Bow_Hunter_Idle";
    public const string ChargedState = "Bow_Hunter_Charged";
    public const string ShotState = "Bow_Hunter_Shot";

    private const float AnimTime = 2;
    private const float TrapMinOffset = 1;
    private const float TrapMaxOffset = 3;
    private const float WallClearance = 1;

    public required EnchantTrap Trap { get; init; }

    protected override (string Charged, string Spent) BowStates => (ChargedState, IdleState);

    private static float RandomOffset => Rng.Range(TrapMinOffset, TrapMaxOffset);

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        Trap.Initialize(Owner, bow.TraitValue_1, bow.TraitValue_2, bow.TraitValue_3, bow.TraitValue_4);
        bow.AddElemental(Trap);
        ConnectManager.Instance.CallbackAllClear += Trap.AllDestroy;
    }

    public override int GetData() => CurrentActiveValue;

    protected override void SetData(int data) => RestoreCount(data);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Undoes the subscription made in Initialize, and is skipped when no manager exists any
        // more.
        ConnectManager.Existing?.CallbackAllClear -= Trap.AllDestroy;
    }

    protected override void OnCharged()
    {
        var unfolding = AudioManager.Instance.GetClipFromPlaylist("Ingame_Effect_HunterTransform");
        AudioManager.Instance.PlayOneShot(unfolding);
        // A missing clip counts as 0 seconds long, so the spin sound does not wait for it.
        this.After(Wait.Seconds(unfolding?.Length ?? 0), static () => Sound("Ingame_Effect_HunterSpin"));
    }

    protected override void Trigger()
    {
        // Without a target other than a ward nothing is sent and the count stays full, so the next
        // aim tries again.
        if (!IsControlledHere || Match.GetAllTargetUnit(Owner).Find(unit => unit is not WardUnit) is not { } target)
            return;

        var now = RoomClient.ServerTimestamp;
        // RandomOffset is drawn anew for each side, for example -1.4 and 2.6, and sent along
        // because clients drawing for themselves would disagree.
        View.Call(nameof(ShotTrap_RPC), CallTarget.All, target.View.Id, -RandomOffset, RandomOffset, now);
    }

    [RemoteCall]
    private void ShotTrap_RPC(int targetViewID, float leftOffset, float rightOffset, int sentTime)
    {
        // If this client cannot find the target, it still empties the gauge and puts the bow back
        // to idle.
        if (NetView.Find(targetViewID)?.Get<BaseUnit>() is { } target)
            Perform(CoAnim(target, leftOffset, rightOffset, sentTime));
        else
            RestoreCount(0);
    }

    private IEnumerator<Wait> CoAnim(BaseUnit target, float leftOffset, float rightOffset, int sentTime)
    {
        // Drawing takes 2 * (0.4 + 0.3) = 1.4 seconds, adjusted by the send time; the release
        // takes the other 0.6.
        var drawTime = NetTime.GetInterpolatedValue(sentTime, AnimTime * (AimRatio + ChargeRatio));
        yield return Wait.For(CoDrawSkyward(drawTime));
        BowAnim.Play(ShotState, 0);
        Sound("Ingame_Effect_HunterRelease");
        yield return LooseSkyward(AnimTime * ShotRatio);
        DropTrap(target, leftOffset);
        DropTrap(target, rightOffset);
    }

    private void DropTrap(BaseUnit target, float offset)
    {
        var x = target.Transform.Position.X + offset;
        // Clamps only when both bounds are known: on ground from 0 to 10, a target at 9 with
        // offset 3 gives 12, which becomes 9.
        if (target is { InsideGround_Min: { } min, InsideGround_Max: { } max })
            x = MathF.Min(MathF.Max(x, min + WallClearance), max - WallClearance);
        Trap.SpawnArrow(Bow, skill: null, x).SetEnchant(Trap);
    }
}
