namespace Quorvane.Engine.Drawing;

/// <summary>Shows the world around its position, on the screen or in a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The running cameras, lowest depth first, which is the order in which they draw.</summary>
    public static IReadOnlyList<Camera> All => Running;

    /// <summary>The camera with the main tag, or failing that the first that draws to the screen.</summary>
    public static Camera? Main =>
        Running.Find(static camera => camera.Object.Tag == MainTag) ?? Running.Find(static camera => camera.IsOnScreen);

    /// <summary>The last camera that draws to the screen.</summary>
    public static Camera? Topmost => Running.FindLast(static camera => camera.IsOnScreen);

    /// <summary>Half the height of its view, in world units.</summary>
    public float Size { get; set; } = 5.4f;

    public int Depth
    {
        get;
        set
        {
            field = value;
            if (IsRunning && Running.Remove(this))
                Enlist();
        }
    }

    /// <summary>The share of the screen or texture that it fills.</summary>
    public Rect Viewport { get; set; } = Maths.Rect.Unit;

    public LayerMask Mask { get; set; } = LayerMask.All;

    /// <summary>Swaps left and right.</summary>
    public bool Mirrored { get; set; }

    /// <summary>What its viewport is filled with first; when null, earlier cameras show through.</summary>
    public Color? Background { get; set; }

    public RenderTexture? Target { get; set; }

    public bool IsOnScreen => Target is null;

    /// <summary>The viewport in pixels, from the bottom left.</summary>
    public Rect PixelRect => new(Viewport.Min * SurfaceSize, Viewport.Size * SurfaceSize);

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>The part of the world that it shows.</summary>
    public Rect View => Maths.Rect.Around(Transform.Position, new Vector2(2 * Size * Aspect, 2 * Size));

    internal Vector2 SurfaceSize => Target?.Size ?? Screen.Size;

    internal Matrix3x2 WorldToPixels =>
        Matrix3x2.CreateTranslation(-Transform.Position)
        * Matrix3x2.CreateScale(PixelScale)
        * Matrix3x2.CreateTranslation(PixelRect.Center);

    private static List<Camera> Running => Runtime.Service<List<Camera>>();

    private Vector2 PixelScale => new Vector2(Mirrored ? -1 : 1, 1) * (PixelRect.Height / (2 * Size));

    public Vector2 WorldToScreen(Vector2 point) => (point - Transform.Position) * PixelScale + PixelRect.Center;

    public Vector2 ScreenToWorld(Vector2 point) => (point - PixelRect.Center) / PixelScale + Transform.Position;

    /// <summary>Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => (WorldToScreen(point) - PixelRect.Min) / PixelRect.Size;

    public Vector2 ViewportToWorld(Vector2 point) => ScreenToWorld(PixelRect.Min + point * PixelRect.Size);

    protected internal override void OnEnable() => Enlist();

    protected internal override void OnDisable() => Running.Remove(this);

    private void Enlist() => Running.Insert(Running.FindLastIndex(other => other.Depth <= Depth) + 1, this);
}
