/*
 * Checks what an interface looks like and what the pointer hits: canvas scaling, sorting,
 * clipping, holes, fills, fading and blur, and that drawing at rest allocates nothing. Tests build
 * a small tree of nodes, show it, and ask HitAt for the name of the topmost hit or ColorsAt for
 * the pixels drawn. Positions are in canvas units from the centre, with Y upward. Shown nodes
 * stay, so later steps of a test build on earlier ones.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.UI;

public sealed class CanvasTests : InterfaceTest
{
    private static readonly Color Red = Color.Hex(0xFF0000);

    /// <summary>
    /// The canvas is designed for 1920 by 1080. Expand takes the smaller of the two ratios, so
    /// neither side falls below that: 800 by 600 gives 800 / 1920, and 600 divided by it is 1440.
    /// The camera is moved and resized because the canvas has to fill its view wherever it is.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaling.Expand, 1280, 720, 1920, 1080)]
    [InlineData(CanvasScaling.Expand, 800, 600, 1920, 1440)]
    [InlineData(CanvasScaling.Expand, 1200, 540, 2400, 1080)]
    [InlineData(CanvasScaling.MatchWidth, 1200, 540, 1920, 864)]
    [InlineData(CanvasScaling.MatchHeight, 800, 600, 1440, 1080)]
    public void A_root_canvas_fills_the_screen(CanvasScaling scaling, int width, int height, int wide, int high)
    {
        (Root.Scaling, Screen.Size) = (scaling, new Vector2(width, height));
        (Camera.Size, Camera.Transform.Position) = (3, new Vector2(4, 1));
        Step();

        AssertNear(new Vector2(wide, high), Root.Rect.Size);
        AssertNear(Vector2.Zero, Canvas.ScreenRectOf(Root).Min);
        AssertNear(Screen.Size, Canvas.ScreenRectOf(Root).Max);
    }

    [Fact]
    public void A_hidden_rectangle_has_its_world_position_in_the_frame_of_creation()
    {
        var corner = Box("Corner").Anchored(Anchor.TopRight).Hidden();
        Canvas.Of("New", corner).Object.Spawn();

        // Read without a Step, so layout must already have run on spawning. The corner is 960 by
        // 540 canvas units from the centre, at 100 to a world unit.
        AssertNear(new Vector2(9.6f, 5.4f), corner.Transform.Position, 0.001f);
    }

    [Fact]
    public void Hits_follow_camera_then_layer_then_order_then_the_tree()
    {
        Show(Box("Parent").Containing(Box("Child")));
        Assert.Equal("Child", HitAt(0, 0));

        var lifted = Show(Box("Lifted"));
        Show(Box("Later"));
        Assert.Equal("Later", HitAt(0, 0));

        // From here on, each addition wins by a stronger rule than the last: sorting order beats
        // the tree, a layer beats the order, and camera depth beats the layer.
        var canvas = lifted.Object.Add(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        Assert.Equal("Lifted", HitAt(0, 0));

        Show(Box("Popup").With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.Popup }));
        Assert.Equal("Popup", HitAt(0, 0));

        Root.Camera = Camera;
        var overlay = Canvas.Of("Overlay", Box("Nearer camera"));
        overlay.Camera = Spawn(new Camera { Depth = 1 });
        overlay.Object.Spawn();
        Assert.Equal("Nearer camera", HitAt(0, 0));

        // With the stronger rules taken away, the place in the tree decides again.
        overlay.Object.Destroy();
        Root.FindChild("Popup")!.Destroy();
        canvas.Destroy();
        Assert.Equal("Later", HitAt(0, 0));
    }

    [Fact]
    public void Clear_images_block_while_labels_groups_clips_and_holes_let_through()
    {
        Show(Box("Floor").Stretched());
        var cover = Show(Box("Cover", 600, 600).Colored(Color.Clear));
        Show(Node.Of(new Label { Text = "Over it" }));
        Assert.Equal("Cover", HitAt(0, 0));

        // The hole opens the cover at the centre but not at 200, which is still within its 600
        // width.
        cover.With(new CutOut { Area = Show(Node.Rect("Hole")).Rect });
        Assert.Equal(("Floor", "Cover"), (HitAt(0, 0), HitAt(200, 0)));

        // Inner has a canvas of its own, yet the group around it still keeps it from blocking.
        cover
            .With(new CanvasGroup { BlocksPointer = false })
            .Containing(Box("Inner").At(200, 0).With(new Canvas { OverrideSorting = true }));
        Assert.Equal("Floor", HitAt(200, 0));

        // Clipped is 600 wide and would reach 200, but the clip cuts it off there. Shrunk has no
        // area left, so it is not hit although it was shown last.
        Show(Node.Rect("Clip", Box("Clipped", 600)).With(new RectClip()));
        Show(Box("Shrunk").Scaled(0));
        Assert.Equal(("Clipped", "Floor"), (HitAt(0, 0), HitAt(200, 0)));
    }

    [Theory]
    [InlineData(FillDirection.Rightward, 0.5f, "..##")]
    [InlineData(FillDirection.Downward, 0.5f, "#..#")]
    [InlineData(FillDirection.Clockwise, 0.25f, "#...")]
    [InlineData(FillDirection.Clockwise, 0.75f, "###.")]
    [InlineData(FillDirection.CounterClockwise, 0.25f, "...#")]
    [InlineData(FillDirection.CounterClockwise, 0.75f, ".###")]
    [InlineData(FillDirection.Clockwise, 0, "....")]
    public void A_fill_covers_these_quarters_clockwise_from_the_top(
        FillDirection direction,
        float amount,
        string quarters
    )
    {
        Show(Node.Of(new Image { FillDirection = direction, FillAmount = amount }).Sized(400));

        // The points go top right, bottom right, bottom left, top left, which is the order of the
        // marks in the expected string.
        var colors = ColorsAt((100, 100), (100, -100), (-100, -100), (-100, 100));
        Assert.Equal(quarters, string.Concat(colors.Select(color => color == SKColors.White ? '#' : '.')));
    }

    [Fact]
    public void A_lifted_canvas_escapes_clips_and_holes_but_not_fading()
    {
        var lifted = Box("Lifted").At(-400, 0).With(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Show(
            Node.Rect("Clip", Box("Clipped").At(400, 0), lifted).With(new RectClip(), new CanvasGroup { Alpha = 0.2f })
        );
        Show(Box("Dim", 1200, 600).Colored(Red).With(new CutOut { Area = Show(Node.Rect("Hole").At(400, 0)).Rect }));

        // Lifted is drawn over the red at a fifth of its strength: white at 0.2 adds 51 to green
        // and blue. At 400 the clip hides the box and the hole the red, which leaves black.
        Assert.Equal([SKColors.Red, SKColors.Black, new SKColor(255, 51, 51)], ColorsAt((0, 0), (400, 0), (-400, 0)));
    }

    [Fact]
    public void Outlined_text_fades_as_one_piece_and_follows_its_words()
    {
        var label = Show(
            Node.Of(
                    new Label
                    {
                        Text = "■",
                        FontSize = 300,
                        OutlineWidth = 200,
                        OutlineColor = Red,
                        Alpha = 0.2f,
                    }
                )
                .Sized(900)
        );
        // White at 0.2 over black is 51. Were outline and letter faded one after the other, the
        // red would shine through and the centre would be redder than it is green.
        Assert.Equal([new SKColor(51, 51, 51), new SKColor(51, 0, 0)], ColorsAt((0, 0), (250, 0)));

        label.Text = "<color=#0000FF>■</color>";
        Assert.Equal([new SKColor(0, 0, 51)], ColorsAt((0, 0)));
    }

    [Fact]
    public void A_blur_softens_the_edges_behind_it_and_leaves_the_rest_as_it_was()
    {
        // The right edge of the light lies at 0, so the points at 20 on either side are within
        // reach of the blur and those at 600 are not.
        Show(Box("Light", 960, 1080).At(-480, 0));
        var sharp = ColorsAt((-600, 0), (-20, 0), (20, 0), (600, 0));
        Show(Node.Of(new Blur { Radius = 60 }).Stretched());
        var blurred = ColorsAt((-600, 0), (-20, 0), (20, 0), (600, 0));

        Assert.Equal([SKColors.White, SKColors.White, SKColors.Black, SKColors.Black], sharp);
        Assert.Equal((sharp[0], sharp[3]), (blurred[0], blurred[3]));
        Assert.InRange(blurred[1].Red, 128, 250);
        Assert.InRange(blurred[2].Red, 5, 127);
    }

    [Fact]
    public void An_interface_at_rest_allocates_nothing()
    {
        Screen.Size = new Vector2(192, 108);
        var rows = Enumerable
            .Range(0, 9)
            .Select(i => Node.Of(new Label { Text = $"<b>Row</b> {i}", OutlineWidth = 2 }).Fitted());
        var view = Show(ScrollView.Of(Layout.Column("Rows", 4, [.. rows])).Sized(300));
        var (handle, label) = (Box("Handle"), Node.Of(new Label()));
        Show(Box("Bar").At(400, 0).Containing(handle).With(new Scrollbar { View = view, Handle = handle.Rect }));
        Show(Box("Field").Containing(label).With(new TextField { Label = label, Text = "Name" }));
        Show(Node.Of(new Image { FillDirection = FillDirection.Clockwise, FillAmount = 0.7f }).At(-400, 0));
        Press(0, 0);
        using var surface = SKSurface.Create(new SKImageInfo(192, 108));
        var screen = surface.Canvas;

        // The first round fills what is kept between frames; the second must then get by without
        // allocating.
        AllocatedInFrames();
        Assert.Equal(0, AllocatedInFrames());

        long AllocatedInFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                Step();
                Renderer.Draw(screen);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private SKColor[] ColorsAt(params (float X, float Y)[] points)
    {
        // A tenth of the design size, so one pixel covers 10 canvas units.
        Screen.Size = new Vector2(192, 108);
        Step();
        using var image = Renderer.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // Screen positions count Y from the bottom and bitmap rows from the top, so Y 54 is read
        // from row 53.
        return
        [
            .. points
                .Select(point => Pixel(point.X, point.Y))
                .Select(pixel => bitmap.GetPixel((int)pixel.X, 107 - (int)pixel.Y)),
        ];
    }
}
