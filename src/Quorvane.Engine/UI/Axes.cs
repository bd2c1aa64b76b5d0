namespace Quorvane.Engine.UI;

/// <summary>The directions in which something scrolls or fits its content.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
