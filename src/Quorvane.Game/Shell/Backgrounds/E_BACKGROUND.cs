namespace Quorvane.Game.Shell.Backgrounds;

/// <summary>The gradients behind full screens.</summary>
public enum E_BACKGROUND
{
    NONE = -1,
    DARK,
    DEFAULT,
    HELL,
    HEAVEN,
    UNBOXING,
    PURPLE,
    BLUE,
    END,
}
