namespace Quorvane.Engine.UI.Pointers;

/// <summary>Hears the wheel over its object or below, unless something nearer does.</summary>
public interface IWheelScrollable
{
    /// <summary>Up and right are positive.</summary>
    void OnWheel(Vector2 notches);
}
