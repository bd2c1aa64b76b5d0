/*
 * Lays numbered mines and blows each up after a countdown, with all clients taking the same steps.
 * A strike leads to Enchant_RPC and SpawnMine; a touch leads to OnTouchMine and
 * SpawnExplosion_RPC, which finds the mine by its number and starts CoExplosionMine. A strike's
 * message carries no number: each client counts for itself, so all must run the same calls in the
 * same order.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Lays a mine where its arrow strikes. Traits: the blast's damage, and the countdown from a touch to the blast.</summary>
public sealed class EnchantMine : BaseEnchant
{
    private const string Blast = "_Explosion";

    private readonly List<Mine> currentMines = [];
    private int mineCnt;
    /// <summary>
    /// Lets a running countdown notice that AllDestroy came in between.
    /// </summary>
    private int clearCount;

    public EnchantMine() => Type = E_ELEMENTAL_TYPE.MINE;

    public override IReadOnlyList<string> FieldParts => ["", Blast];

    public int ExplosionDamage => (int)TraitValue_1;

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) =>
        ReportStrike(nameof(Enchant_RPC), projectile);

    public override void AllDestroy()
    {
        base.AllDestroy();
        currentMines.Clear();
        mineCnt = 0;
        clearCount++;
    }

    [RemoteCall]
    public void Enchant_RPC(Vector2 position, int sentTime) => SpawnMine(mineCnt++, position);

    public void OnTouchMine(Mine mine) =>
        View.Call(nameof(SpawnExplosion_RPC), CallTarget.All, mine.Id, RoomClient.ServerTimestamp);

    [RemoteCall]
    public void SpawnExplosion_RPC(int id, int sentTime)
    {
        if (currentMines.Find(each => each.Id == id) is not { } mine)
        {
            Log.Warning($"There is no mine {id} to set off.");
            return;
        }

        AudioManager.Instance.PlayOneShot("Ingame_Effect_MineCountDown");
        StartRoutine(CoExplosionMine(mine, NetTime.GetInterpolatedValue(sentTime, TraitValue_2)));
    }

    private void SpawnMine(int id, Vector2 position)
    {
        if (SpawnMagic<Mine>(position) is not { } mine)
            return;

        mine.Initialize(id, this);
        currentMines.Add(mine);
    }

    private IEnumerator<Wait> CoExplosionMine(Mine mine, float countdown)
    {
        // Off the list at once, so a second touch during the countdown finds no mine and only logs
        // the warning.
        currentMines.Remove(mine);
        mine.StartBlink();
        // Read before the wait, since by its end the mine may lie elsewhere with other values.
        var (position, damage, clearsBefore) = (Floor.Below(mine.GetPos()), mine.Damage, clearCount);
        yield return Wait.Seconds(countdown);

        // A clear has put the mine back into the pool, from which it may have been laid anew.
        if (clearCount == clearsBefore)
            mine.Dismiss();
        SpawnMagic<RangeAttack>(position, Blast)?.Initailize(Unit, damage);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Boom");
    }
}
