namespace Quorvane.Game.Pve.Opponent;

/// <summary>Marks a wall that the computer cannot walk through. It goes on the object that has the wall's collider.</summary>
public sealed class Obstacle : Component
{
    private AI_Observer? observer;
    private bool isAnnounced;

    private Collider Collider => field ??= this.Require<Collider>();

    public Vector2 GetPos() => Collider.Bounds.Center;

    public float GetRange() => Collider.Bounds.Width;

    // Not when it is enabled: a wall leaves the pool first and is put in its place afterwards.
    protected override void OnLateUpdate()
    {
        if (isAnnounced)
            return;

        isAnnounced = true;
        observer = AI_Observer.Find();
        observer?.AddObstalce(this);
    }

    protected override void OnDisable()
    {
        observer?.RemoveObstacle(this);
        (observer, isAnnounced) = (null, false);
    }
}
