namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>Throws one projectile at each chosen archer. The master chooses; every client throws the same.</summary>
public class ThrowObject_BossSkill : BaseBossSkill
{
    // Longer than the word of a landing takes between two clients, shorter than any skill's cooldown.
    private const int SameLandingMs = 1000;

    private IReadOnlyList<PlayerMgr> players = [];
    private int? lastLanding;

    public required ProjectileData ProjectileData { get; init; }
    public E_PLAYER_DETECT_TYPE DetectType { get; init; } = E_PLAYER_DETECT_TYPE.NONE;

    /// <summary>The wind-up's glow in the boss's hand, which warns of the throw.</summary>
    public required ParticleEmitter PrepareParticle { get; init; }
    public required ParticleEmitter ShotParticle { get; init; }

    public override void Initialize(BaseBoss unit)
    {
        base.Initialize(unit);
        players = InGameMode.Instance.ListWorldPlayer;
        InitParticle(PointTr);
    }

    public void InitParticle(Transform shotPointTr)
    {
        foreach (var particle in (ParticleEmitter[])[PrepareParticle, ShotParticle])
        {
            particle.Transform.SetParent(shotPointTr, keepWorld: false);
            particle.Transform.LocalPosition = Vector2.Zero;
            particle.Stop();
        }
    }

    public override void OnPrepare()
    {
        base.OnPrepare();
        StartPrepareParticle();
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Charge");
    }

    public override void OnShot()
    {
        if (RoomClient.IsMaster)
            View.Call(nameof(Shot), CallTarget.All, GetTargetPoses().ToArray());
    }

    /// <summary>The hit points of the archers that this throw is aimed at.</summary>
    public List<Vector2> GetTargetPoses()
    {
        var candidates = InGameMode
            .Instance.GetTargetTransforms(UnitBoss, InGameMode.Instance.Targetables.Count)
            .Select(target => target.Position)
            .ToList();
        if (candidates.Count == 0)
            return [];

        var from = Transform.Position;
        return DetectType switch
        {
            E_PLAYER_DETECT_TYPE.NEAR => [candidates.MinBy(pos => Vector2.Distance(pos, from))],
            E_PLAYER_DETECT_TYPE.FAR => [candidates.MaxBy(pos => Vector2.Distance(pos, from))],
            E_PLAYER_DETECT_TYPE.ALL => candidates,
            _ => [],
        };
    }

    [RemoteCall]
    public void Shot(Vector2[] targetPoses)
    {
        StartShotParticle();
        foreach (var target in targetPoses)
        {
            var projectile = GetObjProjectile();
            projectile.Transform.Position = PointTr.Position;
            projectile.Initiallize(InGamePVEScene.InstancePVE?.BossMonster, ProjectileData);
            projectile.Regist();
            projectile.GoToTarget(target, sentTime: 0);
            projectile.CallbackOnCollision += OnDestroyPorjectile;
        }
    }

    public void StartPrepareParticle() => PrepareParticle.Play();

    public void StartShotParticle()
    {
        PrepareParticle.Stop();
        ShotParticle.Play();
    }

    public override void OnCancle() => StopParticles();

    public override void OnEnd() => StopParticles();

    /// <summary>Whether a landing leaves something on the ground, which <see cref="SpawnObj"/> puts there.</summary>
    protected virtual bool LeavesSomething => false;

    /// <summary>Raised on the one client that decides the landing, which tells every client where it was.</summary>
    public void OnDestroyPorjectile(Projectile projectile, Collider collider, E_COLLISISON_TYPE collisionType)
    {
        if (LeavesSomething)
            View.Call(nameof(SpawnObj), CallTarget.All, projectile.Transform.Position, RoomClient.ServerTimestamp);
    }

    [RemoteCall]
    public virtual void SpawnObj(Vector2 pos, int sentTime) { }

    /// <summary>
    /// Whether a landing told at that time is the first of its throw. Friends who stand together each see the throw
    /// strike their own archer first, and both tell of it; the first word is the landing, and the second would make one
    /// bomb burst twice. Two throws of one skill lie its whole cooldown apart.
    /// </summary>
    protected bool IsFirstLanding(int sentTime)
    {
        if (lastLanding is { } last && Math.Abs(sentTime - last) < SameLandingMs)
            return false;

        lastLanding = sentTime;
        return true;
    }

    private void StopParticles()
    {
        PrepareParticle.Stop();
        ShotParticle.Stop();
    }
}
