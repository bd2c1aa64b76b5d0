namespace Quorvane.Game.Shell.Widgets;

/// <summary>Lets the pointer through its object while that is hidden.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IHitFilter
{
    public bool AllowsHit(Vector2 worldPoint) => Object.IsActive;
}
