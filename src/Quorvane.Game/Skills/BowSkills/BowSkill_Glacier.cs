namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Freezes whoever its arrows have hit so many times. Trait: for how long.</summary>
public sealed class BowSkill_Glacier : BowSkill
{
    /// <summary>Kept only on the client that decides a unit's hits.</summary>
    private readonly Dictionary<BaseUnit, int> collisionCounts = [];

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        bow.CallBackSpawnArrow += Chill;
        SetActiveValue(bow.ActiveValue);
    }

    private void Chill(Arrow arrow)
    {
        if (!IsOrdinary(arrow))
            return;

        arrow.CallbackOnCollision += OnCollision;
        arrow.AddEffect("Effect_Glacier_Trail");
    }

    private void OnCollision(Projectile projectile, Collider other, E_COLLISISON_TYPE type)
    {
        if (BaseEnchant.GetUnit(other) is not { } unit || unit.HasState(E_PlayerState.FREEZE))
            return;

        Sound(collisionCounts.TryGetValue(unit, out var hits) ? "Ingame_State_Frostbite2" : "Ingame_State_Frostbite1");
        var freezes = ++hits >= Bow.ActiveValue;
        collisionCounts[unit] = freezes ? 0 : hits;
        if (freezes)
            View.Call(nameof(Freeze), CallTarget.All, unit.View.Id, RoomClient.ServerTimestamp);
    }

    [RemoteCall]
    private void Freeze(int viewID, int sentTime)
    {
        // The hit that froze it may also have been the last of the match.
        if (!Match.IsEndGame && NetView.Find(viewID)?.Get<BaseUnit>() is { } unit)
            unit.AddState(E_PlayerState.FREEZE, NetTime.GetInterpolatedValue(sentTime, Bow.TraitValue_1));
    }
}
