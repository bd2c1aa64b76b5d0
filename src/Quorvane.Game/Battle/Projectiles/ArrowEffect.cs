namespace Quorvane.Game.Battle.Projectiles;

/// <summary>An effect that belongs to one arrow: it rides on the head, and lingers a moment where the arrow ended.</summary>
public sealed class ArrowEffect : Component
{
    private Vector2 originScale;

    public required Arrow Arrow { get; init; }
    public required ParticleEmitter Particle { get; init; }

    public void Initialize(Projectile projectile)
    {
        StopAllRoutines();
        ReturnToHead();
        Object.SetActive(true);
        Particle.Play();
        projectile.CallbackOnDestroy += OnArrowDestroy;
    }

    protected override void OnCreate()
    {
        originScale = Transform.LocalScale;
        Arrow.CallbackOnInit += Initialize;
    }

    private void OnArrowDestroy(Projectile projectile)
    {
        // Under the pool, like its idle arrow, so that neither outlives the other when the scene ends.
        Transform.SetParent(LaborManager.Instance.Transform);
        StartRoutine(DisalbeParticle());
    }

    private IEnumerator<Wait> DisalbeParticle()
    {
        Particle.Stop();
        yield return Wait.Seconds(Particle.Duration);
        Object.SetActive(false);
        if (Arrow.Exists())
            ReturnToHead();
        else
            Object.Destroy();
    }

    private void ReturnToHead()
    {
        Transform.SetParent(Arrow.HeadTr, keepWorld: false);
        Transform.ResetLocal();
        Transform.LocalScale = originScale;
    }
}
