/*
 * Checks the order in which a camera's drawables are collected, and that pointers and pixels agree
 * with it. DrawOrder.Collect lists everything the camera sees, DrawOrder.CollectCanvases only the
 * canvases, and CanvasOrder.Collect finds the canvases for the pointer. The tests build trees of
 * named dots and canvases, some by hand and some at random, and compare the lists by those names.
 * The last test draws a sprite and looks for it where the camera places it.
 */
using Quorvane.Engine.UI.Pointers;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class DrawOrderTests : EngineTest
{
    [Fact]
    public void Things_sort_by_layer_order_and_tree_and_a_group_stays_in_one_piece()
    {
        // Its order of -9 would put it first, but the sorting layer outranks the order, so it
        // comes last.
        var popup = Dot("popup", -9);
        popup.SortingLayer = SortingLayers.Popup;
        // Orders inside the group count only there: the arm's 9 does not lift it over the front
        // dot's 2. The rig as a whole has order 1 and stands between its equals by its place in
        // the tree.
        var rig = Node.Group("Rig", Dot("arm", 9), Dot("body", -9)).With(new DrawGroup { SortingOrder = 1 });
        Node.Group("World", popup, Dot("front", 2), Dot("before", 1), rig, Dot("after", 1), Dot("unseen", 0).OnLayer(3))
            .Spawn();

        List<DrawOrder.Entry> entries = [];
        DrawOrder.Collect(Spawn(new Camera { Mask = ~LayerMask.Of(3) }), entries);

        Assert.Equal(
            "before body arm after front popup",
            string.Join(' ', entries.Select(entry => entry.Drawable.Object.Name))
        );
    }

    [Fact]
    public void The_canvases_alone_sort_as_they_do_among_everything_else()
    {
        var early = Canvas.Of("early");
        early.SortingOrder = -1;
        var rig = Node.Group("Rig", Dot("arm", 9), Canvas.Of("grouped"), Dot("body", -9))
            .With(new DrawGroup { SortingOrder = 1 });
        Node.Group("World", Dot("front", 2), Canvas.Of("late"), rig, early, Dot("after", 1)).Spawn();
        var camera = Spawn(new Camera());

        List<DrawOrder.Entry> everything = [];
        DrawOrder.Collect(camera, everything);
        List<DrawOrder.Entry> canvases = [];
        DrawOrder.CollectCanvases(camera, canvases);

        Assert.Equal(
            everything.Where(entry => entry.Drawable is Canvas).Select(entry => entry.Drawable.Object.Name),
            canvases.Select(entry => entry.Drawable.Object.Name)
        );
        // Two lists that both miss a canvas would still be equal, so the number is checked too.
        Assert.Equal(3, canvases.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_pointer_finds_the_canvases_in_the_order_in_which_they_are_drawn(int seed)
    {
        // The trees follow from the seed alone, so a failing seed can be run again.
        var dice = new Random(seed);
        var camera = Spawn(new Camera { Mask = ~LayerMask.Of(3) });
        for (var root = 0; root < 3; root++)
            Grow(dice, $"r{root}", depth: 0).Spawn();

        List<DrawOrder.Entry> drawn = [];
        DrawOrder.CollectCanvases(camera, drawn);
        List<Canvas> found = [];
        CanvasOrder.Collect(camera, found);

        Assert.NotEmpty(found);
        Assert.Equal(drawn.Select(entry => entry.Drawable.Object.Name), found.Select(canvas => canvas.Object.Name));
    }

    // A random tree of groups, dots and canvases, some nested, some hidden, some on a layer the camera skips.
    private static SceneObject Grow(Random dice, string name, int depth)
    {
        // The order of the dice calls is part of the test data: adding, dropping or moving one
        // changes the trees that the seeds stand for.
        List<INode> children = [];
        // One to three children down to depth 4, where the tree ends. The names tell the path from
        // the root, so a mismatch points at its node.
        for (var i = depth < 4 ? dice.Next(1, 4) : 0; i > 0; i--)
            children.Add(Grow(dice, $"{name}.{i}", depth + 1));
        if (dice.Next(3) == 0)
            children.Add(Dot($"{name}.dot", dice.Next(-2, 3)));
        if (dice.Next(2) == 0)
        {
            var canvas = Canvas.Of($"{name}.canvas");
            (canvas.SortingOrder, canvas.OverrideSorting) = (dice.Next(-2, 3), dice.Next(3) == 0);
            if (dice.Next(4) == 0)
                canvas.SortingLayer = SortingLayers.Popup;
            children.Add(dice.Next(6) == 0 ? canvas.OnLayer(3) : canvas);
        }

        // Some canvases hold further canvases, and a group may hold a canvas of its own.
        var node =
            dice.Next(4) == 0 ? Canvas.Of($"{name}.outer").Object.Containing(children) : Node.Group(name, children);
        if (dice.Next(4) == 0)
            node.With(new DrawGroup { SortingOrder = dice.Next(-2, 3) });
        // Decided last, so that it can hide a whole branch with the canvases in it.
        return dice.Next(8) == 0 ? node.Hidden() : node;
    }

    [Theory]
    [InlineData(false, 144)]
    [InlineData(true, 48)]
    public void A_camera_draws_a_tinted_sprite_where_it_says_that_it_is(bool mirrored, int x)
    {
        // This makes 10 pixels to a unit: the plate at (4.8, 2.7) lies 48 right of the middle, at
        // 144, and 27 above it, in row 54 - 27 = 27. Mirrored, it lies at 96 - 48 = 48.
        Screen.Size = new Vector2(192, 108);
        var camera = Spawn(new Camera { Mirrored = mirrored });
        var plate = Dot("plate", 0).At(4.8f, 2.7f);
        (plate.Color, plate.Size) = (new Color(1, 0, 0), new Vector2(2));
        plate.Object.Spawn();

        using var picture = SKBitmap.FromImage(Renderer.Snapshot());

        Assert.Equal(x, camera.WorldToScreen(plate.Transform.Position).X, tolerance: 0.01f);
        Assert.Equal(SKColors.Red, picture.GetPixel(x, 27));
        // The plate is only 20 pixels wide, so the opposite spot stays black unless the picture
        // and WorldToScreen disagree about the mirroring.
        Assert.Equal(SKColors.Black, picture.GetPixel(192 - x, 27));
    }

    /// <summary>
    /// Not spawned yet, so that a test can still change it or hang it into a tree.
    /// </summary>
    private static SpriteRenderer Dot(string name, int order) => SpriteRenderer.Of("kit/plate", order).Named(name);
}
