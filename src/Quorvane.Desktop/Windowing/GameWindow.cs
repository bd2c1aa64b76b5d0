using Quorvane.Engine.Core;
using SkiaSharp;

namespace Quorvane.Desktop.Windowing;

/// <summary>A native, resizable window with a Skia canvas on OpenGL.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    // The drawing library keeps the driver's programs that it has built, 256 by default, and a software driver keeps
    // each one's compiled code in main memory, and the lobby's screens and a fight together built enough to hold 40 MB
    // of it. With 32 kept the lobby's screens opened and the fight drew as fast as with all of them, and the player's
    // copy held 20 MB less; with 16 the fight built its programs again and again.
    private const int ProgramsKept = 32;

    private readonly SDL_GLContextState* gl;
    private readonly GRContext graphics;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    /// <exception cref="StartFailure">There is no display, or no OpenGL.</exception>
    public GameWindow(string title, int width = 1280, int height = 720)
    {
        // Before the driver allocates its first textures.
        SystemHeap.SetLimitsForDriver();
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartFailure("Quorvane needs a display, and found none.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        Handle = SDL_CreateWindow(
            title,
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        gl = Handle is null ? null : SDL_GL_CreateContext(Handle);
        graphics =
            (
                gl is not null && GRGlInterface.Create(FindGlFunction) is { } api
                    ? GRContext.CreateGl(api, new GRContextOptions { RuntimeProgramCacheSize = ProgramsKept })
                    : null
            ) ?? throw new StartFailure($"Quorvane needs OpenGL, which is not available here ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(Handle, 640, 360);
        WaitsForScreen = true;
    }

    public Vector2 PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Whether showing a frame waits for the monitor's next refresh.</summary>
    public bool WaitsForScreen
    {
        set => SDL_GL_SetSwapInterval(value ? 1 : 0);
    }

    /// <summary>Pixels for each of the points that the system measures the window and the mouse in.</summary>
    internal float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    internal SDL_Window* Handle { get; }

    /// <summary>Draws a frame and shows it.</summary>
    public void Present(Action<SKCanvas> draw)
    {
        draw(SurfaceOfSize(PixelSize).Canvas);
        graphics.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        graphics.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    // GLX hands out a pointer for any name at all, and Skia would call the EGL ones.
    private static nint FindGlFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private SKSurface SurfaceOfSize(Vector2 size)
    {
        var (width, height) = (Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        if (surface is not null && target?.Width == width && target.Height == height)
            return surface;

        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        return surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
