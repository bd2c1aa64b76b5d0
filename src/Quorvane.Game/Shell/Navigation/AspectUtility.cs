/*
 * Fits a camera to the screen's shape on creation, if IsAutoSet, and again whenever the screen's
 * size changes. SetCamera sorts the shape into MIN, INNER or MAX, then sets the view size and the
 * viewport, and spawns or destroys a black camera behind the picture. Both cameras are static, so
 * every instance shares them, and the static screen and pointer properties follow the camera
 * adjusted last.
 */
namespace Quorvane.Game.Shell.Navigation;

/// <summary>Keeps a camera's picture within a range of shapes: bars on a narrow screen, a tighter view on a wide one.</summary>
public sealed class AspectUtility : Component
{
    private static Camera? cam;
    private static Camera? backgroundCam;

    private Vector2 resolution;
    /// <summary>
    /// The camera's size before the first adjustment. Each later one starts from it, so repeated
    /// resizing does not shrink the view further and further.
    /// </summary>
    private float? authoredSize;

    public enum E_ASPECT
    {
        NONE,
        INNER,
        MIN,
        MAX,
        END,
    }

    /// <summary>The pixels that the last adjusted camera fills.</summary>
    public static Rect ScreenRect => cam.OrNull()?.PixelRect ?? new Rect(Vector2.Zero, Screen.Size);

    public static int ScreenWidth => (int)ScreenRect.Width;
    public static int ScreenHeight => (int)ScreenRect.Height;
    public static int XOffset => (int)ScreenRect.X;
    public static int YOffset => (int)ScreenRect.Y;
    /// <summary>
    /// Measured from the picture's corner, so it can be negative over a bar. GuiMousePosition stays
    /// in screen pixels and is held inside the picture instead.
    /// </summary>
    public static Vector2 MousePosition => Pointer.Position - new Vector2(XOffset, YOffset);
    public static Vector2 GuiMousePosition => Vector2.Clamp(Pointer.Position, ScreenRect.Min, ScreenRect.Max);

    public bool IsAutoSet { get; init; } = true;
    public Vector2 MinScreen { get; init; } = Canvas.ReferenceSize;

    /// <summary>The size that the backgrounds are drawn at.</summary>
    public Vector2 MaxScreen { get; init; } = new(2560, 1080);

    public E_ASPECT Aspect { get; private set; }

    public void SetCamera()
    {
        if ((cam = this.Get<Camera>() ?? Camera.Main) is not { } camera)
            return;

        var (min, max, actual) = (MinScreen.X / MinScreen.Y, MaxScreen.X / MaxScreen.Y, Screen.Aspect);
        // Compared in whole hundredths, so that a tiny difference in shape does not count: 2.375
        // against a maximum of 2.370 is still INNER.
        Aspect =
            Hundredths(actual) < Hundredths(min) ? E_ASPECT.MIN
            : Hundredths(actual) > Hundredths(max) ? E_ASPECT.MAX
            : E_ASPECT.INNER;

        // The share of the height given to bars. With a minimum of 16:9, a 4:3 screen gives 1 -
        // 1.333 / 1.778 = 0.25, so the picture starts at 0.125 and is 0.75 high.
        var inset = Aspect == E_ASPECT.MIN ? 1 - actual / min : 0;
        authoredSize ??= camera.Size;
        // On a 3440 by 1440 screen the default maximum gives 2.370 / 2.389, so the view shrinks to
        // about 0.992 of its size.
        camera.Size = authoredSize.Value * (Aspect == E_ASPECT.MAX ? max / actual : 1);
        camera.Viewport = new Rect(new Vector2(0, inset / 2), new Vector2(1, 1 - inset));

        if (Aspect == E_ASPECT.INNER)
            backgroundCam.OrNull()?.Object.Destroy();
        else if (!backgroundCam.Exists())
            backgroundCam = SpawnBackgroundCam();
    }

    protected override void OnCreate()
    {
        resolution = Screen.Size;
        if (IsAutoSet)
            SetCamera();
    }

    protected override void OnUpdate()
    {
        if (resolution == Screen.Size)
            return;

        resolution = Screen.Size;
        SetCamera();
        // Comes after SetCamera, so that the canvas is sized from the new shape.
        GameUIManager.Instance.SetSceneCanvasSize(this);
    }

    private static int Hundredths(float ratio) => (int)(ratio * 100);

    /// <summary>
    /// Has the lowest depth and an empty mask, so it draws before the others and paints nothing but
    /// black.
    /// </summary>
    private static Camera SpawnBackgroundCam() =>
        new SceneObject("BackgroundCam")
            .Spawn()
            .Add(
                new Camera
                {
                    Depth = int.MinValue,
                    Background = Color.Black,
                    Mask = LayerMask.Of(),
                }
            );
}
