namespace Quorvane.Engine.Core;

/// <summary>The surface that the game is drawn on. Screen points are pixels from its bottom left corner.</summary>
public static class Screen
{
    /// <summary>Kept up to date by the host.</summary>
    public static Vector2 Size
    {
        get;
        set => field = Vector2.Max(Vector2.One, value);
    }

    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;

    /// <summary>The part that nothing covers, which in a window is all of it.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);
}
