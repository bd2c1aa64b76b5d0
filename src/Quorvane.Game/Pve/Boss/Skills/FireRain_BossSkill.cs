/*
 * Runs the boss's fire rain in two stages joined by a queue. OnPrepare lifts the boss, and the
 * master's seed makes each client fill its own queue through RandomSeed. OnShot starts CoShot,
 * which empties that queue at a fixed pace, and books the landing that brings the boss down. The
 * seed therefore has to arrive before the shot: with an empty queue the boss only rises and lands.
 */
namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>
/// The boss rises, and fire falls on the archers' half one drop after another, at places drawn from a seed that the
/// master sends, so that both clients see the same rain.
/// </summary>
public sealed class FireRain_BossSkill : BaseBossSkill
{
    public const int DropCount = 14;
    public const float SPAWN_DELAY_TIME = 0.5f;
    public const float JUMP_HEIGHT = 3;

    private const float RiseSeconds = 0.5f;
    private const float LandingSeconds = 2;
    /// <summary>
    /// Matches the rain's length: 14 drops 0.5 s apart keep CoShot going for 7 s, and 5 s of delay
    /// plus 2 s of descent end at 7 s too. A new drop count or pace needs a new delay.
    /// </summary>
    private const int LandingDelay = 5;
    private const int SeedCount = 1000;

    private readonly Queue<Projectile> projectiles = [];
    private Tween? landing;

    public required ProjectileData ProjectileData { get; init; }

    /// <summary>Shown while the boss is up.</summary>
    public required ParticleEmitter EffectParticle { get; init; }

    public Routine? CoroutineShot { get; private set; }

    public IReadOnlyCollection<Projectile> Queued => projectiles;

    public override void Initialize(BaseBoss unit)
    {
        base.Initialize(unit);
        EffectParticle.Transform.SetParent(unit.Transform, keepWorld: false);
        EffectParticle.Transform.LocalPosition = new Vector2(0, 1.6f);
        EffectParticle.Stop();
    }

    public override void OnPrepare()
    {
        base.OnPrepare();
        Jump();
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Rise");
        if (RoomClient.IsMaster)
            View.Call(nameof(RandomSeed), CallTarget.All, Rng.Range(0, SeedCount));
    }

    public void Jump()
    {
        // Without gravity the boss stays up once the tween is over; only a landing that runs to
        // its end sets the scale back to 1.
        UnitBoss.RigidbodyUnit.GravityScale = 0;
        UnitBoss.RigidbodyUnit.Velocity = Vector2.Zero;
        UnitBoss
            .Transform.TweenMoveY(UnitBoss.Transform.Position.Y + JUMP_HEIGHT, RiseSeconds)
            .Eased(Ease.OutBack)
            .OnComplete(EffectParticle.Play);
    }

    [RemoteCall]
    public void RandomSeed(int value) => SpawnFireRains(value);

    /// <summary>Queues the drops, at x drawn from the seed anywhere on the archers' ground.</summary>
    public void SpawnFireRains(int randomSeed)
    {
        var dice = new SeededRng(randomSeed);
        // Drops of an earlier seed that were not shot must go first, or the queue would hold two
        // rains.
        ClearProjectiles();
        for (var i = 0; i < DropCount; i++)
        {
            var projectile = GetObjProjectile();
            projectile.Initiallize(InGamePVEScene.InstancePVE?.BossMonster, ProjectileData);
            projectile.Regist();
            // One draw per drop, in queue order, gives the nth drop the same x on each client.
            projectile.Transform.Position = new Vector2(
                dice.Range(Map.Ground_Left, Map.Ground_Center_L),
                Map.TopTr.Position.Y + 1
            );
            projectile.Transform.Rotation = -90;
            projectiles.Enqueue(projectile);
        }
    }

    public override void OnShot()
    {
        CoroutineShot?.Stop();
        CoroutineShot = StartRoutine(CoShot());
        Landing(LandingDelay);
    }

    public void Landing(int delay)
    {
        // A cancel can come while the delayed landing still waits, and two tweens would then pull
        // at the boss's height.
        landing?.Kill();
        var body = UnitBoss.RigidbodyUnit;
        landing = UnitBoss
            .Transform.TweenMoveY(Map.BottomY, LandingSeconds)
            .Delayed(delay)
            .Eased(Ease.InOutSine)
            .OnStart(EffectParticle.Stop)
            .OnComplete(() => body.GravityScale = 1);
    }

    public override void OnCancle()
    {
        CoroutineShot?.Stop();
        CoroutineShot = null;
        EffectParticle.Stop();
        Landing(0);
        ClearProjectiles();
    }

    public override void OnEnd() => EffectParticle.Stop();

    public override void AllDestroy() => ClearProjectiles();

    /// <summary>Takes back the drops that have not fallen yet; those in the air fall on.</summary>
    public void ClearProjectiles()
    {
        while (projectiles.TryDequeue(out var projectile))
        {
            projectile.Unregist();
            projectile.ForceDestroy();
        }
    }

    private IEnumerator<Wait> CoShot()
    {
        while (projectiles.TryDequeue(out var projectile))
        {
            var from = projectile.Transform.Position;
            projectile.GoToTarget(new Vector2(from.X, Map.BottomY), sentTime: 0);
            yield return Wait.Seconds(SPAWN_DELAY_TIME);
        }

        // Passes a frame even when the queue was empty, so that the field is cleared after OnShot
        // has assigned it, not before.
        yield return Wait.Frame;
        CoroutineShot = null;
        EffectParticle.Stop();
    }
}
