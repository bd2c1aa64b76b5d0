namespace Quorvane.Game.Skills.Enchants;

/// <summary>Sets a trap where its arrow lands. Traits: the damage, how long the trap takes to snap, none, and how long it holds.</summary>
public sealed class EnchantTrap : BaseEnchant
{
    private const int Nobody = -1;
    private const float EmptyLinger = 1;

    private readonly List<MagicTrap> traps = [];
    private int trapCnt;

    public EnchantTrap() => Type = E_ELEMENTAL_TYPE.TRAP;

    public override IReadOnlyList<string> FieldParts => [""];

    /// <summary>Drops an arrow from the sky at that place. The caller hooks it.</summary>
    public Arrow SpawnArrow(Bow bow, PlayerSkill? skill, float posX) => DropArrow(bow, skill, posX);

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        if (collisionType == E_COLLISISON_TYPE.Ground)
            ReportFloor(nameof(Enchant_RPC), projectile);
    }

    public override void AllDestroy()
    {
        // A check or a hold that ran on would meet its trap in the pool, or set anew under the same id.
        StopAllRoutines();
        base.AllDestroy();
        traps.Clear();
        trapCnt = 0;
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 spawnPos, int sentTime) => SpawnTrap(trapCnt++, spawnPos);

    public void OnTouchTrap(MagicTrap trap) => StartRoutine(CoOnTouchTrap(trap));

    [RemoteCall]
    public void OnGrab_RPC(int trapId, int targetViewId, Vector2 targetPos, int sentTime)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Trap");
        if (traps.Find(each => each.Id == trapId) is not { } trap)
            return;

        trap.CloseAnim();
        if (targetViewId < 0 || FindUnit(targetViewId) is not { } target)
        {
            RemoveTrap(trap, EmptyLinger);
            return;
        }

        trap.OnGrab(targetPos);
        target.Transform.Position = targetPos;
        // Decided where the target's own heals are, so that its wounds and heals reach both clients in one order.
        if (target.IsTargetUnit(Unit))
            target.Hit((int)TraitValue_1, E_DAMAGE_TYPE.DEFAULT, hitID: -1);
        StartRoutine(CoGrab(trap, target, NetTime.GetInterpolatedValue(sentTime, TraitValue_4)));
    }

    private void SpawnTrap(int id, Vector2 spawnPos)
    {
        if (SpawnMagic<MagicTrap>(spawnPos) is not { } trap)
            return;

        trap.Initialize(id, this);
        traps.Add(trap);
    }

    private void RemoveTrap(MagicTrap trap, float waitTime)
    {
        if (traps.Remove(trap))
            trap.Disappear(waitTime);
    }

    private IEnumerator<Wait> CoOnTouchTrap(MagicTrap trap)
    {
        var id = trap.Id;
        yield return Wait.Seconds(TraitValue_2);
        var prey = trap.GetInnerUnit();
        var position = prey?.Transform.Position ?? Vector2.Zero;
        View.Call(
            nameof(OnGrab_RPC),
            CallTarget.All,
            id,
            prey?.View.Id ?? Nobody,
            position,
            RoomClient.ServerTimestamp
        );
    }

    private IEnumerator<Wait> CoGrab(MagicTrap trap, BaseUnit target, float holdTime)
    {
        target.AddState(E_PlayerState.RESTRAINT, holdTime);
        target.AddState(E_PlayerState.SILENCE, holdTime);
        yield return Wait.Seconds(holdTime);
        RemoveTrap(trap, 0);
    }
}
