namespace Quorvane.Game.Skills.Enchants;

/// <summary>
/// An element that rides on a bow's arrows, one charge to an arrow. The one client that decides an arrow's contact tells
/// all of them, through the view of the object that the enchant is on.
/// </summary>
public abstract class BaseEnchant : RoomBehaviour
{
    /// <summary>A strike at least this far above the floor bursts in the air.</summary>
    public const float HEIGHT_RADIAL = 1.3f;

    private readonly List<Labor> magics = [];
    private readonly List<Arrow> arrows = [];
    private string? effectTrailName;
    private string? shotSound;

    /// <summary>Raised when an arrow that it has hooked is shot.</summary>
    public event Action? OnCallBackShot;

    public E_ELEMENTAL_TYPE Type { get; init; } = E_ELEMENTAL_TYPE.NONE;

    /// <summary>Whether an arrow that is taken back returns its charge.</summary>
    public bool Cancelable { get; init; } = true;

    public BaseUnit Unit { get; private set; } = null!;
    public bool IsActivation => Count > 0;

    /// <summary>What it has put on the field and is still there.</summary>
    public IReadOnlyList<Labor> Magics => magics;

    protected float TraitValue_1 { get; private set; }
    protected float TraitValue_2 { get; private set; }
    protected float TraitValue_3 { get; private set; }
    protected float TraitValue_4 { get; private set; }

    /// <summary>The charges. An owner that hooks arrows itself drives them below zero, which keeps ordinary arrows plain.</summary>
    protected int Count { get; set; }

    /// <summary>
    /// The forms of the element's field object that it puts on the field, each as the part of the name after
    /// <c>_Magic</c>: "" for the plain one.
    /// </summary>
    public virtual IReadOnlyList<string> FieldParts => [];

    /// <summary>What an arrow that carries the element has on its head.</summary>
    public static string TrailOf(E_ELEMENTAL_TYPE type) => $"Effect_{type.Name()}_Trail";

    /// <summary>The sound of a shot that carries the element.</summary>
    public static string ShotSoundOf(E_ELEMENTAL_TYPE type) => $"Ingame_Player_Attack{type.Name()}";

    /// <summary>One form of the element's field object.</summary>
    public static string FieldOf(E_ELEMENTAL_TYPE type, string part) => $"Effect_{type.Name()}_Magic{part}";

    /// <summary>The unit whose body the collider is; its shield and a ward's area are none.</summary>
    public static BaseUnit? GetUnit(Collider collider) =>
        collider.Tag == Tags.Player ? collider.Body?.Get<BaseUnit>() : null;

    public virtual void Initialize(
        BaseUnit unit,
        float traitValue_1,
        float traitValue_2,
        float traitValue_3,
        float traitValue_4
    )
    {
        Unit = unit;
        Initialize(traitValue_1, traitValue_2, traitValue_3, traitValue_4);
    }

    public virtual void Initialize(float traitValue_1, float traitValue_2, float traitValue_3, float traitValue_4) =>
        (TraitValue_1, TraitValue_2, TraitValue_3, TraitValue_4) = (
            traitValue_1,
            traitValue_2,
            traitValue_3,
            traitValue_4
        );

    /// <summary>Puts it on the bow of a skill's owner, with that skill's traits.</summary>
    public void Equip(PlayerSkill skill)
    {
        skill.PlayerMgr.PlayerFire.Bow.AddElemental(this);
        Initialize(skill.Unit, skill.TraitValue_1(), skill.TraitValue_2(), skill.TraitValue_3(), skill.TraitValue_4());
    }

    /// <summary>Takes the traits of the current cast, which a jackpot may have raised.</summary>
    public void RenewTraits(PlayerSkill skill) =>
        Initialize(skill.TraitValue_1(), skill.TraitValue_2(), skill.TraitValue_3(), skill.TraitValue_4());

    public virtual void OnActive(int count)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Enchant");
        Count += count;
    }

    /// <summary>Takes back the charges that are left, and leaves what is on the field.</summary>
    public void Disarm() => Count = Math.Min(Count, 0);

    public virtual void OnCreate(Arrow arrow)
    {
        arrow.AddEffect(effectTrailName ??= TrailOf(Type));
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

        AudioManager.Instance.PlayOneShot(shotSound ??= ShotSoundOf(Type));
        OnCallBackShot?.Invoke();
    }

    public virtual void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType) { }

    public virtual void OnHit(Projectile projectile, BaseUnit hitUnit, int damage) { }

    public virtual void OnDismiss(Arrow arrow) => arrows.Remove(arrow);

    public virtual void AllDestroy()
    {
        Count = 0;
        arrows.Clear();
        foreach (var magic in magics)
        {
            magic.CallbackOnDismiss -= RemoveMagic;
            LaborManager.Instance.Dismiss(magic);
        }

        magics.Clear();
    }

    /// <summary>The arrow of an enchant that makes its own. It is under way, and the caller hooks it.</summary>
    public virtual Arrow? SpawnArrow(Bow bow, PlayerSkill? skill) => null;

    /// <summary>The projectile, if it is an arrow that this enchant has hooked.</summary>
    public Arrow? GetArrow(Projectile projectile) => projectile is Arrow arrow && arrows.Contains(arrow) ? arrow : null;

    /// <summary>Puts the element's object on the field, facing as the owner does. Null, and logged, if there is no such.</summary>
    public T? SpawnMagic<T>(Vector2 position, string subName = "", INode? parent = null)
        where T : Labor => SpawnMagic<T>(Type, position, subName, parent);

    /// <inheritdoc cref="SpawnMagic{T}(Vector2, string, INode?)"/>
    public T? SpawnMagic<T>(E_ELEMENTAL_TYPE type, Vector2 position, string subName = "", INode? parent = null)
        where T : Labor
    {
        if (
            GameEffectManager
                .Instance.AddEffect(E_GAME_EFFECT.INGAME, FieldOf(type, subName), position, parent)
                ?.Require<T>()
            is not { } magic
        )
            return null;

        magic.Transform.LocalScale = new Vector2(Unit.GetSide(), 1);
        magic.CallbackOnDismiss += RemoveMagic;
        magics.Add(magic);
        return magic;
    }

    public void RemoveMagic(Labor magic) => magics.Remove(magic);

    protected static BaseUnit? FindUnit(int viewID) => NetView.Find(viewID)?.Get<BaseUnit>();

    /// <summary>Tells all clients where the head of one of its arrows is, and when.</summary>
    protected void ReportStrike(string call, Projectile projectile)
    {
        if (GetArrow(projectile) is { } arrow)
            View.Call(call, CallTarget.All, arrow.HeadTr.Position, RoomClient.ServerTimestamp);
    }

    /// <summary>Tells all clients the point of the floor below the head of one of its arrows, and when.</summary>
    protected void ReportFloor(string call, Projectile projectile)
    {
        if (GetArrow(projectile) is { } arrow)
            View.Call(call, CallTarget.All, Floor.Below(arrow.HeadTr.Position), RoomClient.ServerTimestamp);
    }

    /// <summary>Tells all clients which unit was struck, if any, and when.</summary>
    protected void ReportUnit(string call, Collider other)
    {
        if (GetUnit(other) is { } unit)
            View.Call(call, CallTarget.All, unit.View.Id, RoomClient.ServerTimestamp);
    }

    /// <summary>The ground form of a burst, on the floor; or for a high strike the form of that name, where it struck.</summary>
    protected T? SpawnBurst<T>(Vector2 position, string radialName)
        where T : Labor =>
        position.Y < Floor.Y + HEIGHT_RADIAL
            ? SpawnMagic<T>(Floor.Below(position))
            : SpawnMagic<T>(position, radialName);

    /// <summary>Drops a piercing arrow from the top of the field, onto the owner's target unless a place is given.</summary>
    protected Arrow DropArrow(Bow bow, PlayerSkill? skill, float? posX = null)
    {
        // Hooking the arrow takes this charge back.
        OnActive(1);
        var data = bow.GetDefaultData(E_ARROW_TYPE.SKILL, E_PROJECTILE_MOVE_TYPE.DIRECT, angle: 0, skill);
        data.IsPenetrate = true;

        var (scene, now) = (InGameScene.Current, RoomClient.ServerTimestamp);
        var target = Floor.TargetOf(Unit);
        target.X = posX ?? target.X;
        var arrow = bow.SpawnArrow(data, now, parent: scene.ProjectileRoot);
        (arrow.Transform.Position, arrow.Transform.Rotation) = (
            target with
            {
                Y = scene.MapManager.TopTr.Position.Y,
            },
            -90
        );
        arrow.GoToTarget(target, now);
        return arrow;
    }
}
