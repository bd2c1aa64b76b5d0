/*
 * Gives the interface tests a spawned camera, a root canvas and helpers that speak in canvas
 * points. Show parents a node under the root and steps once, so it is laid out before a test
 * points at it. Pixel turns a canvas point into the screen point the input queue expects, and Act
 * queues input and then steps, so Press, Move and Release are handled one frame after another.
 */
namespace Quorvane.Engine.Tests.UI;

/// <summary>A camera, a canvas and a hand. Points are canvas units from the middle of the screen.</summary>
public abstract class InterfaceTest : EngineTest
{
    protected InterfaceTest()
    {
        Camera = Spawn(new Camera());
        Root = Canvas.Of("Root");
        Root.Object.Spawn();
    }

    protected Camera Camera { get; }
    protected Canvas Root { get; }

    protected static Image Box(string name, float width = 200, float height = 100) =>
        Image.Of(Color.White, name).Sized(width, height);

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.1f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    protected T Show<T>(T node)
        where T : INode
    {
        node.Object.Spawn(Root);
        Step();
        return node;
    }

    protected Vector2 Pixel(float x, float y) => Camera.WorldToScreen(Root.Transform.ToWorld(new Vector2(x, y)));

    protected Vector2 CenterOf(INode node) => Root.Transform.ToLocal(node.Object.Rect.WorldRect.Center);

    protected string? HitAt(float x, float y) => Canvas.HitTest(Pixel(x, y))?.Object.Name;

    protected void Press(float x, float y) => Act(() => InputQueue.PointerDown(Pixel(x, y)));

    protected void Move(float x, float y) => Act(() => InputQueue.PointerMove(Pixel(x, y)));

    /// <summary>
    /// Lets go at the pointer's last place, so a release after a Move lands where the move ended.
    /// </summary>
    protected void Release() => Act(() => InputQueue.PointerUp(Pointer.Position));

    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    protected void Click(INode node) => Click(CenterOf(node).X, CenterOf(node).Y);

    /// <summary>Drags from the middle of the screen; holding still before letting go leaves no momentum.</summary>
    protected void Drag(float x, float y, bool fling = false)
    {
        Press(0, 0);
        // Drag(0, 100) passes through y = 20, 40, 60, 80 and 100 in separate steps.
        for (var i = 1; i <= 5; i++)
            Move(x * i / 5, y * i / 5);
        Step(fling ? 0 : 40);
        Release();
    }

    protected void Tap(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // Shares one step with the release below, so press and release arrive in the same frame.
        InputQueue.KeyDown(key, modifiers);
        Act(() => InputQueue.KeyUp(key));
    }

    protected void Act(Action input)
    {
        input();
        Step();
    }
}
