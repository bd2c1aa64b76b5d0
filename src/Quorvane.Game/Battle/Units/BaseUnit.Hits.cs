namespace Quorvane.Game.Battle.Units;

// One client decides each hit and rolls its dice. All of them, that one too, apply the outcome that it sends.
public abstract partial class BaseUnit
{
    /// <summary>Raised on the deciding client by each projectile that lands.</summary>
    public event Action? Callback_OnHit;

    /// <summary>The largest single damage received in this match.</summary>
    public int MaxDamage { get; private set; }

    public virtual string DEFAULT_HIT_EFFECT => "Effect_Hit_Player";

    protected virtual bool ShowsEvasion => false;

    /// <summary>Whether this client decides that shooter's hits on the unit; without one, those of poison, fire and the like.</summary>
    /// <remarks>A unit that the computer drives here is hit here by whatever else the computer drives, such as the boss.</remarks>
    public virtual bool IsTargetUnit(BaseUnit? shooterUnit) =>
        IsAI || IsDisconnenctAI ? shooterUnit is null or { IsMine: true } or { IsAI: true } : IsMine;

    /// <summary>Rolls the evasion, and shows it when it succeeds.</summary>
    public virtual bool IsHit(E_DAMAGE_TYPE damageType)
    {
        if (IsInvincibility)
            return false;

        if (damageType == E_DAMAGE_TYPE.DOT || !Rng.Chance(Info.Evasion(0)))
            return true;

        if (ShowsEvasion)
            View.Call(nameof(EvasionEffect_RPC), CallTarget.All);
        return false;
    }

    /// <param name="hitID">For damage over time, its <see cref="E_DOT_TYPE"/>.</param>
    public virtual bool Hit(int damage, E_DAMAGE_TYPE damageType, int hitID = 0)
    {
        if (!IsHit(damageType))
            return false;

        View.Call(nameof(DecreaseHP_RPC), CallTarget.All, damage, damageType, hitID);
        return true;
    }

    /// <summary>The damage done; 0 for a miss.</summary>
    public virtual int Hit(Projectile projectile)
    {
        if (!IsHit(E_DAMAGE_TYPE.DEFAULT))
            return 0;

        Callback_OnHit?.Invoke();
        var flight = projectile.Transform;
        var point = projectile is Arrow arrow ? arrow.HeadTr.Position : flight.Position;
        View.Call(
            nameof(HitEffect_RPC),
            CallTarget.All,
            point,
            flight.Rotation,
            flight.LocalScale,
            E_PROJECTILE_TYPE.ARROW
        );

        var type = projectile.IsCritical ? E_DAMAGE_TYPE.CRITICAL : E_DAMAGE_TYPE.DEFAULT;
        var damage = projectile.GetDamage(type);
        View.Call(nameof(DecreaseHP_RPC), CallTarget.All, damage, type, 0);
        return damage;
    }

    /// <param name="isRemote">Heals on all clients; otherwise each client is expected to call this itself.</param>
    public virtual void Recovery(int value, E_DAMAGE_TYPE type, bool isRemote)
    {
        if (isRemote)
            View.Call(nameof(Recovery_RPC), CallTarget.All, value, type);
        else
            Recovery_RPC(value, type);
    }

    [RemoteCall]
    public virtual void DecreaseHP_RPC(int value, E_DAMAGE_TYPE type, int hitID)
    {
        if (IsDie)
            return;

        MaxDamage = Math.Max(MaxDamage, value);
        OnChangeHP(-value, type, hitID);
    }

    [RemoteCall]
    public virtual void Recovery_RPC(int value, E_DAMAGE_TYPE type)
    {
        if (!IsDie)
            OnChangeHP(value, type, 0);
    }

    [RemoteCall]
    public virtual void HitEffect_RPC(Vector2 pos, float rot, Vector2 scale, E_PROJECTILE_TYPE projectileType)
    {
        if (projectileType != E_PROJECTILE_TYPE.ARROW)
            return;

        AudioManager.Instance.PlayOneShot("Ingame_Player_Hit");
        if (BattleEffect.At(pos, DEFAULT_HIT_EFFECT)?.Transform is { } effect)
            (effect.LocalRotation, effect.LocalScale) = (rot, scale);
    }

    [RemoteCall]
    public virtual void EvasionEffect_RPC()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Dodge");
        GhostEffect?.EvasionEffect();
        HP.SpawnIndicatorUI(0, E_DAMAGE_TYPE.EVASION, 0);
    }

    public virtual void OnChangeHP(int value, E_DAMAGE_TYPE damageType, int hitID) =>
        HP.ChangeHp(value, damageType, hitID);
}
