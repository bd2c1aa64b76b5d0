namespace Quorvane.Game.Battle.Projectiles;

/// <summary>Anything that flies and hits. Its mover and its collider belong on its own object.</summary>
public abstract class Projectile : Labor
{
    public const int NoKey = -1;

    private const int MissPercent = 30;

    private readonly List<BaseUnit> hitUnits = [];
    private bool isPrepared;
    private bool wasOutOfScreen;

    /// <summary>Raised at every preparation, after the other three events have lost their listeners.</summary>
    public event Action<Projectile>? CallbackOnInit;

    public event Action<Projectile>? CallbackOnDestroy;

    /// <summary>Raised only on the client that decides the contact.</summary>
    public event Action<Projectile, Collider, E_COLLISISON_TYPE>? CallbackOnCollision;

    /// <summary>Raised with the damage dealt, only on the client that decides the hit.</summary>
    public event Action<Projectile, BaseUnit, int>? CallbackOnHit;

    public ProjectileMove ProjectileMove => field ??= this.GetOrAdd<ProjectileMove>();
    public ProjectileData ProjectileData { get; private set; } = null!;

    /// <summary>None for a judge's strike.</summary>
    public BaseUnit? ShooterUnit { get; private set; }

    public Collider? HitTarget { get; private set; }

    /// <summary>Its number among its owner's launches, the same on both clients.</summary>
    public int Key { get; private set; } = NoKey;

    /// <summary>Counts its uses, so that whoever holds on to it can tell a later flight from the one he saw.</summary>
    public int Flight { get; private set; }

    /// <summary>Not launched yet.</summary>
    public bool IsWait { get; protected set; } = true;

    public bool IsDestroying { get; protected set; }

    /// <summary>Whether its last contact counted.</summary>
    public bool IsCollision { get; private set; }

    public bool IsPenetrate => ProjectileData.IsPenetrate;
    public bool IsMine => ProjectileData.IsMine;

    /// <summary>A fresh roll at each read.</summary>
    public bool IsCritical => ProjectileData.CriticalRatio > Rng.Value;

    /// <summary>A fresh roll at each read.</summary>
    public bool IsMiss => Rng.Range(0, 100) < MissPercent;

    /// <summary>Prepares a pooled projectile for a new flight.</summary>
    public virtual void Initiallize(BaseUnit? shooterUnit, ProjectileData data)
    {
        (ShooterUnit, ProjectileData, HitTarget, Key) = (shooterUnit, data, null, NoKey);
        (IsWait, IsDestroying, IsCollision, isPrepared, wasOutOfScreen) = (true, false, false, true, false);
        (CallbackOnDestroy, CallbackOnCollision, CallbackOnHit) = (null, null, null);
        Flight++;
        hitUnits.Clear();
        ProjectileMove.Initialize(data.ProjectileMoveType, data.Speed, data.Side, data.Angle);
        CallbackOnInit?.Invoke(this);
    }

    public virtual void GoToTarget(Vector2 targetPos, int sentTime)
    {
        IsWait = false;
        Transform.SetParent(null);
        ProjectileMove.GoToTarget(targetPos, sentTime);
    }

    public virtual bool IsActive() => Object.IsActive;

    public virtual bool CanCollision() => !IsWait && !IsDestroying;

    public virtual Vector2 GetDestination() => ProjectileMove.Destination;

    public virtual int GetDamage(E_DAMAGE_TYPE type) =>
        type == E_DAMAGE_TYPE.CRITICAL
            ? (int)(ProjectileData.CriticalDamage * ProjectileData.Damage)
            : ProjectileData.Damage;

    public virtual E_PROJECTILE_OWNER GetOwner() => IsMine ? E_PROJECTILE_OWNER.MY : E_PROJECTILE_OWNER.OTHER;

    public E_PROJECTILE_OWNER GetOtherOwner() => IsMine ? E_PROJECTILE_OWNER.OTHER : E_PROJECTILE_OWNER.MY;

    public void Regist() => ProjectileMgr.Instance.RegistProjectile(GetOwner(), this);

    public void Unregist()
    {
        if (isPrepared)
            ProjectileMgr.Existing?.UnregistProjectile(GetOwner(), this);
    }

    public void RegistKey() => Key = ProjectileMgr.Instance.CreateProjectileKey(GetOwner());

    public virtual void DestroyProjectile(E_DESTROY_TYPE type)
    {
        IsDestroying = true;
        Unregist();

        // Listeners hear of it while it still stands where it ended, so that they can take their effects off it.
        CallbackOnDestroy?.Invoke(this);
        switch (type)
        {
            case E_DESTROY_TYPE.REMOTE:
                DestroyRemote();
                break;
            case E_DESTROY_TYPE.FADE_OUT:
                DestroyFadeOut();
                break;
            default:
                DestroyImmediately();
                break;
        }
    }

    public virtual void DestroyRemote() => ForceDestroy();

    public virtual void DestroyImmediately() => Dismiss();

    public virtual void DestroyFadeOut() => Dismiss();

    /// <summary>Back to the pool without a word to its listeners.</summary>
    public void ForceDestroy()
    {
        Key = NoKey;
        Dismiss();
    }

    public abstract void PlaySound(E_COLLISISON_TYPE type);

    public void OnCollision(Collider other)
    {
        if (!CanCollision())
            return;

        HitTarget = other;
        IsCollision = other.Tag switch
        {
            Tags.Player => OnCollisionPlayer(other),
            Tags.Ground => OnCollisionGround(other),
            Tags.Shield => OnCollisionShield(other),
            _ => IsCollision,
        };
    }

    public virtual bool OnCollisionPlayer(Collider other)
    {
        if (other.Body?.Get<BaseUnit>() is not { } unit || !IsHitable(unit))
            return false;

        if (!IsPenetrate)
            StopAtImpact();
        if (!unit.IsTargetUnit(ShooterUnit))
        {
            if (!IsPenetrate)
                DestroyProjectile(E_DESTROY_TYPE.REMOTE);
            return false;
        }

        hitUnits.Add(unit);
        var damage = unit.Hit(this);
        if (damage > 0)
        {
            CallbackOnCollision?.Invoke(this, other, E_COLLISISON_TYPE.Player);
            CallbackOnHit?.Invoke(this, unit, damage);
        }

        if (!IsPenetrate)
            DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);
        return damage > 0;
    }

    public virtual bool OnCollisionGround(Collider other)
    {
        StopAtImpact();
        PlaySound(E_COLLISISON_TYPE.Ground);
        if (other.Get<Ground>()?.IsTargetGround(ShooterUnit) == true)
            CallbackOnCollision?.Invoke(this, other, E_COLLISISON_TYPE.Ground);
        DestroyProjectile(E_DESTROY_TYPE.FADE_OUT);
        return true;
    }

    /// <summary>The shield does its own work.</summary>
    public virtual bool OnCollisionShield(Collider other) => true;

    public bool IsHitable(BaseUnit unit) => IsPenetrate ? !hitUnits.Contains(unit) : hitUnits.Count == 0;

    public bool CompareTags(Collider? other, params ReadOnlySpan<E_COLLISISON_TYPE> types)
    {
        if (other is null)
        {
            Log.Warning("HitTarget이 없음");
            return false;
        }

        foreach (var type in types)
        {
            if (other.Tag == Enum.GetName(type))
                return true;
        }

        return false;
    }

    /// <summary>Contacts are found some way after they happen: this goes back to the place and stays there.</summary>
    public void StopAtImpact()
    {
        ProjectileMove.StopMove();
        if (this.Get<Collider>() is { IsSwept: true } tip)
            Transform.Position = tip.ImpactPosition;
    }

    protected override void OnContactEnter(Collider other) => OnCollision(other);

    protected override void OnFixedUpdate()
    {
        if (!isPrepared || IsDestroying)
            return;

        // It is given one more step outside, in which contacts still report what it passed on its way out.
        var isOutOfScreen = ProjectileMove.OutOfScreen();
        if (isOutOfScreen && wasOutOfScreen)
            DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);
        wasOutOfScreen = isOutOfScreen;
    }

    // However it left, it must not be listed as flying while it lies in the pool.
    protected override void OnDisable()
    {
        Unregist();
        isPrepared = false;
    }
}
