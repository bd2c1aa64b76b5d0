/*
 * Keeps one list of projectiles and one launch counter per owner, both indexed by the owner's enum
 * value. Projectiles enter and leave through the register and unregister calls, while a launch
 * draws its key from the counter. A remote call carries owner and key to end the matching
 * projectile here. Lists and counters are reset together, when a match starts and after everything
 * launched is destroyed.
 */
namespace Quorvane.Game.Battle.Projectiles;

/// <summary>Lists the live projectiles of each side and numbers their launches.</summary>
public sealed class ProjectileMgr : SingletonRoom<ProjectileMgr>
{
    private readonly List<Projectile>[] projectiles =
    [
        [],
        [],
        [],
    ];
    /// <summary>
    /// The next key for each owner. Owners count separately, so a key identifies a projectile only
    /// together with its owner.
    /// </summary>
    private readonly int[] projectileKeys = new int[(int)E_PROJECTILE_OWNER.END];

    public void Initialize()
    {
        // Keys start again from 0, so one kept from before the reset can match a later projectile.
        Array.Clear(projectileKeys);
        foreach (var list in projectiles)
            list.Clear();
    }

    /// <summary>The list itself, nocked arrows included: copy it before a loop that ends or spawns any.</summary>
    public List<Projectile> GetProjectiles(E_PROJECTILE_OWNER owner) => projectiles[(int)owner];

    public void RegistProjectile(E_PROJECTILE_OWNER owner, Projectile projectile) =>
        GetProjectiles(owner).Add(projectile);

    public void UnregistProjectile(E_PROJECTILE_OWNER owner, Projectile projectile) =>
        GetProjectiles(owner).Remove(projectile);

    /// <summary>
    /// Returns the count before raising it: after a reset an owner's launches get 0, 1, 2 and so
    /// on.
    /// </summary>
    public int CreateProjectileKey(E_PROJECTILE_OWNER owner) => projectileKeys[(int)owner]++;

    public void DestroyProjectile(E_PROJECTILE_OWNER owner, int key)
    {
        // Projectiles not yet launched share NoKey, so searching for it would end whichever came
        // first. A key that matches nothing is ignored, as when the projectile has already left
        // the list.
        if (key != Projectile.NoKey)
            GetProjectiles(owner).Find(projectile => projectile.Key == key)?.DestroyProjectile(E_DESTROY_TYPE.REMOTE);
    }

    /// <summary>Clears the air of everything launched, without callbacks.</summary>
    public void DestroyAll()
    {
        // ToList takes a copy first, so a projectile that unregisters while being destroyed does
        // not break the loop.
        foreach (var projectile in projectiles.SelectMany(list => list).Where(p => p.Key != Projectile.NoKey).ToList())
            projectile.ForceDestroy();
        Initialize();
    }

    /// <summary>
    /// The owner arrives as a plain number and is checked before it becomes an index: with three
    /// lists, 0 to 2 pass, while 3 or -1 is only logged.
    /// </summary>
    [RemoteCall]
    public void DestroyProjectile_RPC(int owner, int key)
    {
        if (owner >= 0 && owner < projectiles.Length)
            DestroyProjectile((E_PROJECTILE_OWNER)owner, key);
        else
            Log.Warning($"The other client named projectile owner {owner}, which does not exist.");
    }

    protected override void OnStart()
    {
        // Without a running mode nothing is subscribed, and the lists are then reset only by
        // direct calls.
        if (InGameMode.Existing is { } mode)
            mode.OnCallbackStart += Initialize;
    }
}
