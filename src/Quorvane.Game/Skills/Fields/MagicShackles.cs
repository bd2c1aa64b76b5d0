/*
 * Catches units in two steps, with a report to the enchant between them. Contacts fill enterUnits
 * until CoShacklesFindUnit hands that list to ReportCatch; OnShackles then takes the agreed units
 * and starts CoGrab, which chains and silences them. While isGrabbing is set, OnUpdate checks the
 * captives in each update and pulls back those beyond the leash. Every ending goes through
 * OnClose, whether time ran out, nobody was caught or no captive is left.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>Waits a moment, then chains and silences the units around it, and pulls back any that strays.</summary>
public sealed partial class MagicShackles : LaborObject
{
    private const float DURATION_PULLING = 0.35f;
    private const float WidthPerRange = 0.6f;
    private const float FirstPullDelay = 0.2f;
    /// <summary>
    /// Longer than the pull itself, so a unit stays held for another 0.2 seconds after it arrives.
    /// </summary>
    private const float PullRestraint = 0.55f;
    private const float ClosingTime = 0.5f;

    private readonly List<BaseUnit> enterUnits = [];
    private readonly List<Captive> captives = [];
    private EnchantShackles enchantShackles = null!;
    private Routine? coGrab;
    private int key;
    /// <summary>
    /// A distance to either side of the centre, while the catch range gives the full width of the
    /// collider. With both ranges at 5, units are caught within 1.5 of the centre and pulled back
    /// beyond 3.
    /// </summary>
    private float leash;
    private bool isGrabbing;

    private Animator Animator => field ??= this.Require<Animator>();

    public void Initailize(EnchantShackles owner, float catchRange, float leashRange, int key, Sprite? arrowSprite)
    {
        (enchantShackles, this.key, leash, spriteArrow.Sprite) = (owner, key, leashRange * WidthPerRange, arrowSprite);
        boxColliderRange.Size = new Vector2(catchRange * WidthPerRange, 1);
        zone.Widen(boxColliderRange.Size.X);
        links.Shape = EmitShape.Line(boxColliderRange.Size.X);
    }

    public override void Release()
    {
        FreeCaptives();
        enterUnits.Clear();
    }

    /// <param name="findTime">When it looks for units, on the match clock.</param>
    public void OnShacklesFindUnit(float findTime) => StartRoutine(CoShacklesFindUnit(findTime - MatchTime.Now));

    /// <summary>The catch, which both clients may have sent: the later one then takes the place of the first.</summary>
    /// <param name="units">Whom it has caught.</param>
    /// <param name="activeTime">When it lets go, on the match clock.</param>
    public void OnShackles(IReadOnlyList<BaseUnit> units, float activeTime)
    {
        // Stops the earlier grab before a new one starts, or its timer would close the shackles at
        // the old time. If activeTime is 42 and the clock shows 40, the grab lasts 2 seconds; an
        // empty list or a time already past closes at once.
        coGrab?.Stop();
        var duration = activeTime - MatchTime.Now;
        if (units.Count > 0 && duration > 0)
            coGrab = StartRoutine(CoGrab(units, duration));
        else
            OnClose();
    }

    protected override void OnUpdate()
    {
        if (!isGrabbing)
            return;

        // Freed captives must leave the list first, so that the shackles close in the same update
        // in which the last one goes.
        CheckShackles();
        if (captives.Count == 0)
            OnClose();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!isGrabbing && BaseEnchant.GetUnit(other) is { } unit && !enterUnits.Contains(unit))
            enterUnits.Add(unit);
    }

    protected override void OnContactExit(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is { } unit)
            enterUnits.Remove(unit);
    }

    private IEnumerator<Wait> CoShacklesFindUnit(float seconds)
    {
        // The wait starts after the halt, with the seconds that were worked out when the routine
        // was started.
        while (MatchTime.IsHalted)
            yield return Wait.Frame;
        yield return Wait.Seconds(seconds);

        // A shackle that came late has not had its contacts yet.
        if (seconds < 2 * Time.FixedDelta)
            yield return Wait.FixedStep;

        // The master reports even an empty catch. Another client reports only if the first unit to
        // enter counts as a target against its own player.
        if (
            RoomClient.IsMaster
            || (enterUnits is [var first, ..] && first.IsTargetUnit(InGameMode.Instance.MyPlayerMgr))
        )
            enchantShackles.ReportCatch(key, enterUnits);
        enterUnits.Clear();
    }

    private IEnumerator<Wait> CoGrab(IReadOnlyList<BaseUnit> units, float duration)
    {
        while (MatchTime.IsHalted)
            yield return Wait.Frame;

        // Stopping the earlier routine left its captives in the list, so their chains go before
        // new ones are spawned.
        FreeCaptives();
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Grap");
        foreach (var unit in units)
        {
            captives.Add(new Captive(unit, Effect_Shackles.Spawn(Object, unit)));
            unit.AddState(E_PlayerState.SILENCE, duration);
        }

        // From here on OnUpdate guards the leash and new contacts are no longer collected. Set
        // with an empty list, it would make the next update close the shackles.
        isGrabbing = true;
        // The opening pull is taken out of the duration, not added to it: 2 seconds become 0.2 and
        // 1.8. A grab of 0.2 seconds or less has no opening pull.
        if (duration > FirstPullDelay)
        {
            yield return Wait.Seconds(FirstPullDelay);
            captives.ForEach(OnPull);
            duration -= FirstPullDelay;
        }

        yield return Wait.Seconds(duration);
        OnClose();
    }

    private void CheckShackles()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = captives.Count - 1; i >= 0; i--)
        {
            var unit = captives[i].Unit;
            if (!unit.Exists() || unit.IsDie || unit.HasState(E_PlayerState.CLEANSE))
            {
                captives[i].Free();
                captives.RemoveAt(i);
            }
            else if (MathF.Abs(unit.Transform.Position.X - Transform.Position.X) > leash)
            {
                OnPull(captives[i]);
            }
        }
    }

    private void OnPull(Captive captive)
    {
        // A unit is outside the leash for the first frames of every pull, which must not begin anew in each of them.
        if (captive.Pull is { IsAlive: true })
            return;

        AudioManager.Instance.PlayOneShot("Ingame_Effect_Pull");
        Animator.Play(Pulling);
        captive.Unit.Cancel();
        captive.Unit.AddState(E_PlayerState.RESTRAINT, PullRestraint);
        captive.Pull = captive.Unit.TweenMove(Transform.Position, DURATION_PULLING).Eased(Ease.OutCubic);
    }

    /// <summary>
    /// Stops the routines first, so neither the search nor the grab can resume during the closing.
    /// FreeCaptives clears isGrabbing, which keeps OnUpdate from closing again while the clip
    /// plays.
    /// </summary>
    private void OnClose()
    {
        StopAllRoutines();
        FreeCaptives();
        enchantShackles.RemoveShackles(key);
        Animator.Play(Closing);
        this.StopParticles();
        this.After(Wait.Seconds(ClosingTime), Dismiss);
    }

    private void FreeCaptives()
    {
        isGrabbing = false;
        captives.ForEach(static captive => captive.Free());
        captives.Clear();
    }

    private sealed record Captive(BaseUnit Unit, Effect_Shackles Chain)
    {
        public Tween? Pull { get; set; }

        /// <summary>
        /// Dismisses just the chain, if it still exists; it touches neither the unit's states nor a
        /// pull under way.
        /// </summary>
        public void Free() => Chain.OrNull()?.Dismiss();
    }
}
