/*
 * Turns an arrow's strike into a smoke cloud on every client and keeps track of whom each cloud
 * has blinded. OnEnter reports the floor point, Enchant_RPC raises the cloud under the next
 * number, and SetBlind_RPC adds or removes the BLIND state for one unit and one cloud. Each client
 * counts the clouds itself, so the numbers agree only while all run the same Enchant_RPC calls in
 * the same order.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Raises smoke that blinds the archers in it. Traits: the cloud's width, and how long it stands.</summary>
public sealed class EnchantBlinder : BaseEnchant
{
    private const string BlindHit = "_Hit";

    private readonly List<CloudTarget> cloudTargets = [];
    private int id;

    public EnchantBlinder() => Type = E_ELEMENTAL_TYPE.BLIND;

    public override IReadOnlyList<string> FieldParts => ["", BlindHit];

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportFloor(nameof(Enchant_RPC), projectile);

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime)
    {
        var cloudID = id++;
        SpawnMagic<EffectController>(position, BlindHit);
        SpawnMagic<BlindCloud>(position)
            ?.Initialize(this, TraitValue_1, NetTime.GetInterpolatedValue(sentTime, TraitValue_2), cloudID);
    }

    /// <summary>Tells all clients that an archer has entered or left a cloud. Each client that sees it does so.</summary>
    public void SetBlind(bool isOn, BlindCloud cloud, int viewID) =>
        View.Call(
            nameof(SetBlind_RPC),
            CallTarget.All,
            isOn,
            cloud.GetRemainTime(),
            viewID,
            cloud.Id,
            RoomClient.ServerTimestamp
        );

    [RemoteCall]
    public void SetBlind_RPC(bool isOn, float remainTime, int viewID, int cloudID, int sentTime)
    {
        if (FindUnit(viewID) is not PlayerMgr player)
            return;

        // The match is on cloud and unit together, so an archer in two overlapping clouds keeps
        // the second cloud's state on leaving the first. A negative key from AddState is not
        // recorded.
        if (!isOn)
            Unblind(target => target.CloudID == cloudID && target.ViewID == viewID);
        else if (
            player.AddState(E_PlayerState.BLIND, NetTime.GetInterpolatedValue(sentTime, remainTime)) is >= 0 and var key
        )
            cloudTargets.Add(new CloudTarget(viewID, cloudID, key));
    }

    public void OnDestroyCloud(BlindCloud cloud) => Unblind(target => target.CloudID == cloud.Id);

    private void Unblind(Predicate<CloudTarget> isMeant)
    {
        // The states go first, while the records still hold their keys; a unit that is no longer
        // found is skipped, but its record goes too.
        foreach (var target in cloudTargets.FindAll(isMeant))
            FindUnit(target.ViewID)?.RemoveState(target.StateKey);
        cloudTargets.RemoveAll(isMeant);
    }

    private readonly record struct CloudTarget(int ViewID, int CloudID, int StateKey);
}
