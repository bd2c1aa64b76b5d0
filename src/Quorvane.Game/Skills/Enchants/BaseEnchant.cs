namespace Quorvane.Game.Skills.Enchants;

/// <summary>An element that rides on a bow's arrows, one charge to an arrow.</summary>
public abstract class BaseEnchant : RoomBehaviour
{
    private readonly List<Arrow> arrows = [];
    private string? effectTrailName;
    private string? shotSound;

    /// <summary>Raised when an arrow that it has hooked is shot.</summary>
    public event Action? OnCallBackShot;

    public E_ELEMENTAL_TYPE Type { get; init; } = E_ELEMENTAL_TYPE.NONE;

    /// <summary>Whether an arrow that is taken back returns its charge.</summary>
    public bool Cancelable { get; init; } = true;

    public bool IsActivation => Count > 0;

    /// <summary>The charges. An owner that hooks arrows itself drives them below zero, which keeps ordinary arrows plain.</summary>
    protected int Count { get; set; }

    public virtual void OnActive(int count)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Enchant");
        Count += count;
    }

    public virtual void OnCreate(Arrow arrow)
    {
        arrow.AddEffect(effectTrailName ??= $"Effect_{Type}_Trail");
        arrows.Add(arrow);
        arrow.CallbackOnCollision += OnEnter;
        arrow.CallbackOnHit += OnHit;
        Count--;
    }

    public virtual void OnCancel(Arrow arrow)
    {
        if (!arrows.Contains(arrow))
            return;

        OnDismiss(arrow);
        if (Cancelable)
            Count++;
    }

    public virtual void OnShot(Arrow arrow)
    {
        if (!arrows.Contains(arrow))
            return;

        AudioManager.Instance.PlayOneShot(shotSound ??= $"Ingame_Player_Attack{Type}");
        OnCallBackShot?.Invoke();
    }

    public virtual void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) { }

    public virtual void OnHit(Projectile projectile, BaseUnit hitUnit, int damage) { }

    public virtual void OnDismiss(Arrow arrow) => arrows.Remove(arrow);

    public virtual void AllDestroy()
    {
        Count = 0;
        arrows.Clear();
    }

    /// <summary>The projectile, if it is an arrow that this enchant has hooked.</summary>
    public Arrow? GetArrow(Projectile projectile) => projectile is Arrow arrow && arrows.Contains(arrow) ? arrow : null;
}
