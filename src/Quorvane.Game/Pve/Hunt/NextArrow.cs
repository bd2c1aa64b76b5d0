namespace Quorvane.Game.Pve.Hunt;

/// <summary>Follows the next arrow that a bow shoots to its end, whether that is a hit, the ground or the screen's edge.</summary>
internal sealed class NextArrow
{
    private readonly Bow bow;
    private Arrow? arrow;

    public NextArrow(Bow bow)
    {
        this.bow = bow;
        bow.CallBackShotArrow += Follow;
    }

    public Action<Arrow>? OnShot { get; init; }
    public Action<Arrow>? OnEnd { get; init; }
    public bool IsShot => arrow is not null;
    public bool HasEnded { get; private set; }

    public bool IsWithin(float distance, Vector2 point) =>
        arrow is not null && Vector2.Distance(arrow.Transform.Position, point) <= distance;

    private void Follow(Arrow shot)
    {
        bow.CallBackShotArrow -= Follow;
        arrow = shot;
        shot.CallbackOnDestroy += _ =>
        {
            HasEnded = true;
            OnEnd?.Invoke(shot);
        };
        OnShot?.Invoke(shot);
    }
}
