namespace Quorvane.Game.Pve.Judges;

/// <summary>A judge's cross or sword: it falls straight down, through whoever stands there, and no contact ends it.</summary>
public abstract class JudgeProjectile : Projectile
{
    private const float BaseDownDuration = 2;

    protected static readonly CameraShake Impact = new(Duration: 0.5f, Strength: 0.3f, Vibrato: 50);

    /// <summary>The part that is seen, and that trembles.</summary>
    public required SpriteRenderer View { get; init; }

    public required StrikeMark Mark { get; init; }
    public required BoxCollider ColliderBox { get; init; }

    protected Vector2 FromPos { get; private set; }
    protected Vector2 ToPos { get; private set; }

    public override void Initialize() => IsWait = false;

    /// <summary>Begins the fall, which the call's way over the network has shortened.</summary>
    public virtual void Initialize(Vector2 fromPos, Vector2 toPos, int damage, float delayTime, int sentTime)
    {
        (FromPos, ToPos) = (fromPos, toPos);
        Initiallize(null, new ProjectileData(E_PROJECTILE_MOVE_TYPE.NONE, damage, 0, 0, 0, 0, 0, isPenetrate: true));
        ColliderBox.Enabled = true;

        var downDuration = NetTime.GetInterpolatedValue(sentTime, BaseDownDuration);
        Mark.Show(toPos, delayTime + downDuration);
        OnMove(fromPos, toPos, downDuration, delayTime, Ease.InExpo, Land);
    }

    public override void Release()
    {
        this.KillTweens();
        StopTrembling();
    }

    public void SetSortingLayer(int value) => View.SortingOrder = value;

    public override bool CanCollision() => true;

    public override bool OnCollisionGround(Collider other) => false;

    public override void DestroyProjectile(E_DESTROY_TYPE type) { }

    public override void PlaySound(E_COLLISISON_TYPE type) { }

    /// <summary>Behind the archers, who must see where they stand.</summary>
    protected static SpriteRenderer Drawn(string art)
    {
        var view = SpriteRenderer.Of(art);
        view.SortingLayer = WorldLayers.Field;
        return view;
    }

    /// <summary>A hit area that stands on the strike's point.</summary>
    protected static BoxCollider Upright(float width, float height) =>
        new() { Size = new Vector2(width, height), Offset = new Vector2(0, height / 2) };

    protected abstract void OnLanded();

    protected void OnMove(Vector2 from, Vector2 to, float finishTime, float delayTime, Ease ease, Action callback)
    {
        Transform.Position = from;
        this.TweenMove(to, finishTime).Delayed(delayTime).Eased(ease).OnComplete(callback);
    }

    protected Tween OnShakeSword(float seconds, float strength) => View.ShakePosition(seconds, strength, vibrato: 50);

    protected void StopTrembling()
    {
        View.KillTweens();
        View.Transform.LocalPosition = Vector2.Zero;
    }

    // A player who has just rejoined never saw it begin.
    protected override void OnEnable() => ConnectManager.Existing?.CallbackAllClear += Dismiss;

    protected override void OnDisable()
    {
        base.OnDisable();
        ConnectManager.Existing?.CallbackAllClear -= Dismiss;
    }

    private void Land()
    {
        Impact.Play();
        OnLanded();
    }
}
