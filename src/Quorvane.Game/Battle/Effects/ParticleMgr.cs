namespace Quorvane.Game.Battle.Effects;

/// <summary>Gives a particle effect a fixed life.</summary>
public sealed class ParticleMgr : LaborObject
{
    /// <summary>It goes back to the pool rather than being destroyed.</summary>
    public bool IsPool { get; init; }
    public float DestroyTime { get; set; }

    public void SetParticle(float destroyTime) => DestroyTime = destroyTime;

    protected override void OnStart()
    {
        if (!IsPool)
            this.After(Wait.Seconds(DestroyTime), Object.Destroy);
    }

    protected override void OnEnable()
    {
        if (IsPool)
            this.After(Wait.Seconds(DestroyTime), Dismiss);
    }
}
