namespace Quorvane.Engine.UI.Graphics;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillDirection
{
    Rightward,
    Leftward,
    Upward,
    Downward,
    Clockwise,
    CounterClockwise,
}
