/*
 * Drops an arrow of its own and plants a shackle on every client where that arrow meets the
 * ground. Enchant_RPC stores the shackle under a running key and gives it a search time based on
 * FindDelay; ReportCatch sends that key with the caught units, and OnShackles_RPC hands them to
 * the shackle stored under it. Each client counts the keys itself, so all must run the same calls
 * in the same order.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Plants a shackle where its arrow lands. Traits: how long it holds, how far it reaches, and how long its chains are.</summary>
public sealed class EnchantShackles : BaseEnchant
{
    private const float FindDelay = 0.5f;

    private readonly Dictionary<int, MagicShackles> magicShackles = [];
    private int magicShacklesKey;

    public EnchantShackles() => Type = E_ELEMENTAL_TYPE.SHACKLES;

    public override IReadOnlyList<string> FieldParts => [""];

    public override Arrow SpawnArrow(Bow bow, PlayerSkill? skill)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_GrapDrop");
        return DropArrow(bow, skill);
    }

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        // The arrow pierces, so contacts on its way down are passed over and plant nothing.
        if (collisionType == E_COLLISISON_TYPE.Ground)
            ReportFloor(nameof(Enchant_RPC), projectile);
    }

    public override void AllDestroy()
    {
        base.AllDestroy();
        magicShackles.Clear();
        magicShacklesKey = 0;
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 spawnPos, int sentTime) =>
        SpawnShackles(spawnPos, magicShacklesKey++, MatchTime.EndOf(sentTime, FindDelay));

    /// <summary>Tells all clients whom a shackle has caught.</summary>
    public void ReportCatch(int key, IEnumerable<BaseUnit> units) =>
        View.Call(
            nameof(OnShackles_RPC),
            CallTarget.All,
            key,
            units.Select(unit => unit.View.Id).ToArray(),
            RoomClient.ServerTimestamp
        );

    /// <summary>
    /// An unknown key does nothing. Ids without a unit are dropped and repeats merged: 7, 7, 9 with
    /// no unit 9 gives one unit.
    /// </summary>
    [RemoteCall]
    public void OnShackles_RPC(int key, int[] viewID, int sentTime) =>
        magicShackles
            .GetValueOrDefault(key)
            ?.OnShackles(
                [.. viewID.Select(FindUnit).OfType<BaseUnit>().Distinct()],
                MatchTime.EndOf(sentTime, TraitValue_1)
            );

    public void RemoveShackles(int key) => magicShackles.Remove(key);

    private void SpawnShackles(Vector2 spawnPos, int key, float findTime)
    {
        if (SpawnMagic<MagicShackles>(spawnPos) is not { } shackles)
            return;

        // Stored before the search starts, so that a catch can find the shackle by its key.
        magicShackles[key] = shackles;
        shackles.Initailize(
            this,
            TraitValue_2,
            TraitValue_3,
            key,
            (Unit as PlayerMgr)?.PlayerFire.Bow.GetArrowSprite()
        );
        shackles.OnShacklesFindUnit(findTime);
    }
}
