namespace Quorvane.Game.Battle.Projectiles;

/// <summary>A bow's projectile: it carries buffs and enchants, and sticks in the ground when it misses.</summary>
public partial class Arrow : Projectile
{
    public const string DEFAULT_HIT_EFFECT_GROUND = "Effect_Hit_Ground";

    private const float FadeTime = 3;

    private static readonly string[] DropSounds = ["Ingame_ArrowDrop1", "Ingame_ArrowDrop2"];

    private readonly List<SceneObject> objHeadEffects = [];

    public required Transform HeadTr { get; init; }

    /// <summary>The nock.</summary>
    public required Transform HandleTr { get; init; }

    public required SpriteRenderer Sr { get; init; }
    public EnchantController Elemental { get; } = new();
    public ArrowBuff_Data ArrowBuffs { get; } = new();
    public ArrowData ArrowData => (ArrowData)ProjectileData;
    public E_ARROW_TYPE ArrowType => ArrowData.Type;

    /// <summary>The view of the skill that nocked it in a fan.</summary>
    public int? SkillRoomViewID { get; private set; }

    public Action<SceneObject>? CallbackDissmis { get; private set; }
    public Action<Vector2>? CallbackShowEffect { get; private set; }

    private protected Collider Tip { get; init; } = null!;
    private protected ArrowWake Wake { get; init; } = null!;

    /// <summary>Holds the drawing by its head, about which it quivers.</summary>
    private Transform Shaft => Sr.Transform.Parent!;

    public override void Initialize()
    {
        (IsWait, IsDestroying, Tip.Enabled) = (true, false, false);

        // While nocked it is a part of the archer's figure, where any order above 0 would cover the hands.
        (Sr.Color, Sr.SortingLayer, Sr.SortingOrder) = (Color.White, WorldLayers.Arrow, 0);
        Shaft.LocalRotation = 0;
        Wake.Stop();
    }

    public override void Release()
    {
        IsDestroying = true;
        ArrowBuffs.Clear();
        this.KillTweens();
        Shaft.KillTweens();
        Sr.KillTweens();
        foreach (var effect in objHeadEffects)
        {
            if (IsOnHead(effect))
                LaborManager.Instance.Dismiss(effect);
        }

        objHeadEffects.Clear();
    }

    public virtual void Initialize(BaseUnit shooterUnit, ArrowData data, Bow bow)
    {
        Initiallize(shooterUnit, data);
        SetAwrrowSprite(bow.GetArrowSprite());
        SetLayer(data.Layer);
        Wake.Color = bow.Visual.Look.TrailColor;
        (Elemental.Bow, SkillRoomViewID) = (bow, null);

        if (data.Type is E_ARROW_TYPE.DEFAULT or E_ARROW_TYPE.PHYSICS && shooterUnit is not WardUnit)
            Elemental.OnCreate(this);
    }

    /// <summary>Only shows it: an arrow of the lobby's preview neither flies nor hits.</summary>
    public void PreviewInit(Sprite? sprite) => SetAwrrowSprite(sprite);

    public override void GoToTarget(Vector2 targetPos, int sentTime)
    {
        RegistKey();
        (IsWait, Tip.Enabled, Sr.SortingOrder) = (false, true, 1);
        ProjectileMove.GoToTarget(targetPos, sentTime);
        Wake.Start();
        Elemental.OnShot(this);
    }

    public override bool IsActive() => !IsWait && !IsDestroying;

    public override int GetDamage(E_DAMAGE_TYPE type)
    {
        var damage = (int)(base.GetDamage(type) + ArrowBuffs.GetTotalValue(E_ARROW_BUFF_TYPE.ADD_DAMAGE));
        return damage + (int)(ArrowBuffs.GetTotalValue(E_ARROW_BUFF_TYPE.RATIO_DAMAGE) * damage);
    }

    public void AddBuff(ArrowBuff_Info info)
    {
        ArrowBuffs.Add(info);
        UpdateMoveSpeed();
    }

    public void AddBuff(ArrowBuff_Data data)
    {
        ArrowBuffs.Add(data);
        UpdateMoveSpeed();
    }

    public bool RemoveBuff(ArrowBuff_Info info)
    {
        var wasThere = ArrowBuffs.Remove(info);
        UpdateMoveSpeed();
        return wasThere;
    }

    public void UpdateMoveSpeed()
    {
        ProjectileMove.RatioSpeed = 1 + ArrowBuffs.GetTotalValue(E_ARROW_BUFF_TYPE.RATIO_SPEED);
        ProjectileMove.Speed = ArrowData.Speed + ArrowBuffs.GetTotalValue(E_ARROW_BUFF_TYPE.ADD_SPEED);
    }

    /// <summary>Prepares it anew: it waits for another launch and has lost its listeners.</summary>
    public void ChangeSpeed(float speed)
    {
        ArrowData.Speed = speed;
        Initiallize(ShooterUnit, ArrowData);
        UpdateMoveSpeed();
    }

    public void ChangeDamage(int damage) => ArrowData.Damage = damage;

    public void SetEnchant(BaseEnchant enchant) => enchant.OnCreate(this);

    public void SetSkillRoomView(int? id) => SkillRoomViewID = id;

    public void SetAwrrowSprite(Sprite? sprite) => (Sr.Sprite, Sr.Enabled) = (sprite, sprite is not null);

    public void SetLayer(int layer) => this.SetLayerRecursively(layer);

    public void SetSortingLayer(string sortingLayerName) => Sr.SortingLayer = sortingLayerName;

    public void InitCallback(Action<SceneObject> dismiss, Action<Vector2> showEffect)
    {
        CallbackDissmis += dismiss;
        CallbackShowEffect += showEffect;
    }

    /// <summary>Fixes an effect to the head for as long as the arrow lasts.</summary>
    public void AddEffect(string effectName)
    {
        if (BattleEffect.On(HeadTr, effectName) is { } effect)
            objHeadEffects.Add(effect);
    }

    /// <summary>Leaves the head's effects behind, where their particles die out by themselves.</summary>
    public void RemoveAllEffects()
    {
        foreach (var effect in objHeadEffects)
        {
            if (!IsOnHead(effect))
                continue;

            if (effect.Get<EffectController>() is { } controller)
            {
                controller.ParticleQuit();
                effect.Transform.SetParent(InGameScene.InstanceInGame?.EffectRoot);
            }
            else
            {
                LaborManager.Instance.Dismiss(effect);
            }
        }

        objHeadEffects.Clear();
    }

    /// <summary>Takes back an arrow that was drawn and never shot.</summary>
    public virtual void CancleArrow()
    {
        IsDestroying = true;
        Elemental.OnCancle(this);
        base.DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);
    }

    public override void DestroyProjectile(E_DESTROY_TYPE type)
    {
        RemoveAllEffects();
        (IsDestroying, Tip.Enabled) = (true, false);
        Wake.Stop();
        Elemental.OnDismiss(this);
        base.DestroyProjectile(type);
    }

    public override void DestroyFadeOut() => StartRoutine(FadeOutDestroy());

    public override bool OnCollisionGround(Collider other)
    {
        StopAtImpact();
        BattleEffect.At(HeadTr.Position, DEFAULT_HIT_EFFECT_GROUND);
        (Sr.SortingLayer, Sr.SortingOrder) = (WorldLayers.Background, MapManager.BuriedOrder);
        Shaft.PunchRotation(9, 0.45f, 22, 1);
        return base.OnCollisionGround(other);
    }

    public override void PlaySound(E_COLLISISON_TYPE type)
    {
        if (type == E_COLLISISON_TYPE.Ground)
            AudioManager.Instance.PlayOneShot(DropSounds[Rng.Cosmetic.Range(0, DropSounds.Length)]);
    }

    private IEnumerator<Wait> FadeOutDestroy()
    {
        Sr.TweenAlpha(0, FadeTime).Eased(Ease.InQuad);
        yield return Wait.Seconds(FadeTime);
        Dismiss();
    }

    // An effect that ended by itself has gone back to the pool, and may be serving somebody else by now.
    private bool IsOnHead(SceneObject effect) => effect.Exists() && effect.Transform.Parent == HeadTr;
}
