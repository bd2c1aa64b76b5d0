using Quorvane.Game.Pve.Judges;
using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>
/// What the boss throws. It marks the ground where it is going before it gets there, bursts into fire where it lands,
/// and goes back to the pool two seconds after it ends, its flames dying meanwhile.
/// </summary>
public class BossProjectile : Projectile
{
    public const string CrushEffect = "Effect_Fire_Crush";

    private const float FadeSeconds = 2;

    private AI_Observer? watcher;

    /// <summary>The flames that it flies in, stopped when it ends.</summary>
    public required ParticleEmitter ParticleRoot { get; init; }

    /// <summary>The drawing of the projectile itself.</summary>
    public SpriteRenderer? Drawing { get; init; }

    /// <summary>Shows on the ground where it will land, as wide as it hurts.</summary>
    public StrikeMark? Mark { get; init; }

    public override void Initialize()
    {
        IsDestroying = false;
        Drawing?.KillTweens();
        Drawing?.Color = Color.White;
        ParticleRoot.Play();
    }

    public override void Release() => Mark?.Hide();

    public override E_PROJECTILE_OWNER GetOwner() => E_PROJECTILE_OWNER.BOSS;

    public override void PlaySound(E_COLLISISON_TYPE type) { }

    public override void GoToTarget(Vector2 targetPos, int sentTime)
    {
        base.GoToTarget(targetPos, sentTime);
        var speed = MathF.Max(0.1f, ProjectileData.Speed);
        Mark?.Show(
            new Vector2(targetPos.X, InGameScene.Current.MapManager.BottomY),
            Vector2.Distance(Transform.Position, targetPos) / speed
        );
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Shot");

        // A partner whom the computer walks must see it coming too.
        var other = InGameMode.Instance.OtherPlayerMgr;
        if (other.IsAI || other.IsDisconnenctAI)
        {
            watcher = other.GetInChildren<AI_Observer>();
            watcher?.ObserveShot(this);
        }
    }

    public override bool OnCollisionPlayer(Collider other) => Crush(base.OnCollisionPlayer(other));

    public override bool OnCollisionShield(Collider other) => Crush(base.OnCollisionShield(other));

    public override bool OnCollisionGround(Collider other) => Crush(base.OnCollisionGround(other));

    public override void DestroyProjectile(E_DESTROY_TYPE type)
    {
        Mark?.Hide();
        if (type == E_DESTROY_TYPE.REMOTE)
        {
            Unregist();
            return;
        }

        IsDestroying = true;
        Unregist();
        StartRoutine(CoWaitDestroy());
    }

    protected virtual IEnumerator<Wait> CoWaitDestroy()
    {
        IsDestroying = true;
        ParticleRoot.Stop();
        Drawing?.TweenAlpha(0, FadeSeconds);
        ProjectileMove.StopMove();
        yield return Wait.Seconds(FadeSeconds);
        Dismiss();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        watcher?.UnObserveShot(this);
        watcher = null;
    }

    private bool Crush(bool isHandled)
    {
        if (isHandled)
        {
            BattleEffect.At(Transform.Position, CrushEffect);
            AudioManager.Instance.PlayOneShot("Ingame_Boss_Crush");
        }

        return isHandled;
    }
}
