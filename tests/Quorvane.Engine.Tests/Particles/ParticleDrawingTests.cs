using System.Xml.Linq;
using Quorvane.Engine.Drawing.Atlas;
using Quorvane.Engine.Particles;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Particles;

/// <summary>An emitter's particles, drawn together, land where each would land drawn on its own.</summary>
public sealed class ParticleDrawingTests : EngineTest
{
    private const int EmitterLayer = 1;
    private const int ReferenceLayer = 2;

    // Wider than tall, pivoted off its middle, and unlike itself when turned or mirrored.
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" data-pivot="10 15">
          <rect x="0" y="0" width="40" height="8" fill="#ff4020"/>
          <rect x="0" y="8" width="14" height="12" fill="#20c0ff"/>
          <circle cx="30" cy="14" r="5" fill="#ffffff" fill-opacity="0.6"/>
        </svg>
        """;

    // A thin ring that leaves most of its box clear, as the light of a strike does.
    private const string Ring = """
        <svg xmlns="http://www.w3.org/2000/svg" width="256" height="256">
          <circle cx="128" cy="128" r="114" fill="none" stroke="#ffffff" stroke-width="16" stroke-opacity="0.3"/>
          <circle cx="128" cy="128" r="114" fill="none" stroke="#ffe080" stroke-width="7"/>
        </svg>
        """;

    private readonly Camera camera;

    public ParticleDrawingTests() => camera = Spawn(new Camera());

    public static TheoryData<string> Ways =>
        new() { "world", "turned parent", "aligned", "added", "grouped", "stretched" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Particles_drawn_together_look_as_drawn_one_by_one(string way)
    {
        var emitter = new ParticleEmitter
        {
            Sprite = new Sprite("flag", new SvgDrawing("flag", () => XElement.Parse(Flag))),
            PlayOnEnable = false,
            PlaybackSpeed = 0,
            Color = new Color(1, 0.9f, 0.8f),
            WorldSpace = way == "world",
            AlignToVelocity = way == "aligned",
            Additive = way == "added",
            Stretch = way == "stretched" ? 2.5f : 1,
        };
        var root = Node.Group(
            "Effect",
            Node.Of(emitter).At(0.5f, -0.3f).OnLayer(EmitterLayer),
            Node.Of(new OneByOne(emitter)).OnLayer(ReferenceLayer)
        );
        if (way == "turned parent")
            root.Rotated(35).Scaled(1.5f, 0.8f);
        if (way == "grouped")
            root.With(new CanvasGroup { Alpha = 0.6f }, new DrawGroup { Color = new Color(0.5f, 1, 0.7f) });
        root.Spawn();
        emitter.SetParticles(Scattered());

        AssertDrawnAlike();
    }

    // Emitters that follow each other overlap, each in a colour of its own, so that one drawn out of turn shows.
    [Fact]
    public void Emitters_in_a_row_look_as_drawn_one_by_one_and_in_their_order()
    {
        var row = Row(mirrorMiddle: true, EmitterLayer);
        Node.Group("Reference", [.. row.Select(emitter => Node.Of(new OneByOne(emitter)).OnLayer(ReferenceLayer))])
            .Spawn();

        AssertDrawnAlike();
    }

    // A mirrored emitter cannot join the copies of those around it, which are then drawn before it and after it.
    // Particles of one size take one raster, so each emitter alone would be one call.
    [Fact]
    public void Emitters_in_a_row_share_their_calls_unless_one_is_mirrored()
    {
        Row(mirrorMiddle: false, EmitterLayer, oneSize: true);
        Row(mirrorMiddle: true, ReferenceLayer, oneSize: true);
        camera.Mask = LayerMask.Of(EmitterLayer);
        var shared = RecordedOperations();
        camera.Mask = LayerMask.Of(ReferenceLayer);
        var apart = RecordedOperations();

        Assert.True(
            shared < apart,
            $"Three emitters in a row took {shared} operations, and {apart} with one mirrored."
        );
    }

    // Held copies take the page's picture as it stood, which the page lets go of when it takes another picture, as
    // a new size of a sprite does in the middle of a frame: they must be on the canvas by then, or they go missing.
    [Fact]
    public void Copies_held_for_the_next_emitter_are_drawn_before_a_page_of_rasters_changes()
    {
        using var bitmap = new SKBitmap((int)Screen.Width, (int)Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        using var painter = new Painter();
        painter.Begin(canvas, camera);
        painter.SetTransform(Matrix3x2.Identity);
        var flag = new Sprite("flag", new SvgDrawing("flag", () => XElement.Parse(Flag)));
        var batch = painter.DrawSprites(flag, new Rect(-0.5f, -0.25f, 1, 0.5f));
        batch.Add(Matrix3x2.CreateScale(2), Color.White);
        batch.End();
        Assert.Equal(0, Inked(bitmap));

        // The page's picture is asked for, as drawing from it does, before it takes another.
        using var atlas = new RasterAtlas();
        using var picture = SKSurface.Create(new SKImageInfo(40, 30));
        picture.Canvas.Clear(SKColors.Gold);
        var raster = Raster.Snapshot(picture);
        _ = atlas.Put(raster, device: null)!.Raster;
        atlas.Put(raster, device: null);
        raster.Image.Dispose();

        Assert.True(Inked(bitmap) > 1000, $"Only {Inked(bitmap)} pixels were drawn before the page changed.");
        painter.End();
    }

    // A copy that spans most of the screen is drawn as the runs of cells that hold ink: turned, grown and tinted, they
    // land where the whole picture drawn alone would. Drawn alone, a thin ring's edges sample a little apart anyway;
    // a cell left out or moved would differ over thousands of pixels.
    [Theory]
    [InlineData(0, 0.9f, false)]
    [InlineData(-118, 1.1f, true)]
    public void A_large_sparse_copy_drawn_by_its_inked_cells_looks_as_drawn_whole(float angle, float share, bool adds)
    {
        var ring = new Sprite("ring", new SvgDrawing("ring", () => XElement.Parse(Ring)));
        var area = new Rect(-0.5f, -0.5f, 1, 1);
        var axis = Mathx.Direction(angle) * share * 2 * camera.Size;
        var place = new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, 0.31f, -0.17f);
        var tint = new Color(1, 0.7f, 0.5f, 0.8f);

        using var batched = Painted(painter =>
        {
            var batch = painter.DrawSprites(ring, area, adds);
            batch.Add(place, tint);
            batch.End();
            var raster = painter.RasterFor(ring, area, painter.PixelScaleAt(place));
            Assert.InRange(raster.Cells?.Length ?? 0, 2, 64);
        });
        using var whole = Painted(painter =>
        {
            painter.SetTransform(place);
            painter.DrawSprite(ring, area, new Brush(tint, Additive: adds));
        });

        var (inked, apart, pixels, expected) = (0, 0, batched.Pixels, whole.Pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            var (a, b) = (pixels[i], expected[i]);
            inked += a.Alpha > 0 || b.Alpha > 0 ? 1 : 0;
            var most = Math.Max(
                Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                Math.Abs(a.Alpha - b.Alpha)
            );
            apart += most > 12 ? 1 : 0;
        }

        Assert.True(inked > 20_000, $"Only {inked} pixels were drawn.");
        Assert.True(apart <= inked / 50, $"{apart} of {inked} drawn pixels differ.");
    }

    private SKBitmap Painted(Action<Painter> draw)
    {
        var bitmap = new SKBitmap((int)Screen.Width, (int)Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        using var painter = new Painter();
        painter.Begin(canvas, camera);
        painter.SetTransform(Matrix3x2.Identity);
        draw(painter);
        painter.End();
        return bitmap;
    }

    private static int Inked(SKBitmap bitmap) => bitmap.Pixels.Count(pixel => pixel.Alpha > 0);

    private ParticleEmitter[] Row(bool mirrorMiddle, int layer, bool oneSize = false)
    {
        // One sprite, as the emitters of one effect share a page of rasters.
        var flag = new Sprite("flag", new SvgDrawing("flag", () => XElement.Parse(Flag)));
        Color[] colors = [new(1, 0.3f, 0.2f), new(0.2f, 1, 0.4f), new(0.3f, 0.4f, 1)];
        var emitters = colors
            .Select(color => new ParticleEmitter
            {
                Sprite = flag,
                PlayOnEnable = false,
                PlaybackSpeed = 0,
                Color = color,
            })
            .ToArray();
        var nodes = emitters.Select((emitter, i) => Node.Of(emitter).At(0.4f * i, 0.3f * i).OnLayer(layer)).ToArray();
        if (mirrorMiddle)
            nodes[1].Scaled(-1, 1);
        Node.Group("Row", nodes).Spawn();
        var particles = Scattered();
        if (oneSize)
        {
            for (var i = 0; i < particles.Length; i++)
                particles[i].Size = 0.5f;
        }

        foreach (var emitter in emitters)
            emitter.SetParticles(particles);
        return emitters;
    }

    private int RecordedOperations()
    {
        Step();
        using var recorder = new SKPictureRecorder();
        Renderer.Draw(recorder.BeginRecording(SKRect.Create(Screen.Width, Screen.Height)));
        using var picture = recorder.EndRecording();
        return picture.ApproximateOperationCount;
    }

    // Turned every way, tinted, and from a sixth of the screen's height down to a few pixels, so across several rasters.
    private static Particle[] Scattered() =>
        [
            .. Enumerable
                .Range(0, 24)
                .Select(i => new Particle
                {
                    Position = new Vector2(-7 + i % 6 * 2.8f, -3.5f + i / 6 * 2.3f),
                    Velocity = Mathx.Direction(i * 47) * 2,
                    Size = 1.8f / (1 + i % 7),
                    Rotation = i * 29,
                    Color = Color.Lerp(Color.White, new Color(0.3f, 0.8f, 1, 0.9f), i / 24f),
                    Lifetime = 10,
                }),
        ];

    private void AssertDrawnAlike()
    {
        using var together = Draw(LayerMask.Of(EmitterLayer));
        using var alone = Draw(LayerMask.Of(ReferenceLayer));

        var (inked, differing) = Compare(together, alone);
        Assert.True(inked > 20_000, $"Only {inked} pixels were drawn.");
        Assert.True(differing < inked / 200, $"{differing} of {inked} drawn pixels differ.");
    }

    private SKImage Draw(LayerMask mask)
    {
        camera.Mask = mask;
        Step();
        return Renderer.Snapshot();
    }

    // Apart by more than sampling at the edges, or the old tints rounded to five bits a channel, would move them.
    private static (int Inked, int Differing) Compare(SKImage a, SKImage b)
    {
        using var pa = a.PeekPixels();
        using var pb = b.PeekPixels();
        var (inked, differing) = (0, 0);
        for (var y = 0; y < pa.Height; y++)
        {
            for (var x = 0; x < pa.Width; x++)
            {
                var (ca, cb) = (pa.GetPixelColor(x, y), pb.GetPixelColor(x, y));
                if (ca == SKColors.Black && cb == SKColors.Black)
                    continue;

                inked++;
                var most = Math.Max(
                    Math.Abs(ca.Red - cb.Red),
                    Math.Max(Math.Abs(ca.Green - cb.Green), Math.Abs(ca.Blue - cb.Blue))
                );
                if (most > 12)
                    differing++;
            }
        }

        return (inked, differing);
    }

    /// <summary>Each of an emitter's particles as its own sprite, the way a lone picture is drawn.</summary>
    private sealed class OneByOne(ParticleEmitter emitter) : Drawable
    {
        protected internal override void Draw(Painter painter)
        {
            var fade = CanvasGroup.AlphaFrom(emitter.Transform);
            var space = emitter.WorldSpace ? Matrix3x2.Identity : emitter.Transform.LocalToWorld;
            var sprite = emitter.Sprite!;
            var size = new Vector2(emitter.Stretch, sprite.Size.Y / sprite.Size.X);
            var area = new Rect(-size * sprite.Pivot, size);
            foreach (var particle in emitter.Particles)
            {
                var angle = particle.Rotation + (emitter.AlignToVelocity ? particle.Velocity.Angle() : 0);
                var axis = Mathx.Direction(angle) * particle.Size;
                var place = new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, particle.Position.X, particle.Position.Y);
                painter.SetTransform(place * space);
                var color = (emitter.Color * particle.Color).Faded(fade);
                painter.DrawSprite(sprite, area, new Brush(color, Additive: emitter.Additive));
            }
        }
    }
}
