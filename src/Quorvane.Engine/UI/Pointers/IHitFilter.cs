namespace Quorvane.Engine.UI.Pointers;

/// <summary>Has a say in whether a point hits its object or anything below it.</summary>
public interface IHitFilter
{
    bool AllowsHit(Vector2 worldPoint);
}
