/*
 * Runs moving things for a set time and then reads single pixels, whose expected brightness and
 * place follow from speed, age and size. Lines, trails and particles are checked this way, each in
 * the view of the one camera that the constructor spawns. The last test instead plays a busy scene
 * twice and measures what the second round allocates. Reading a pixel does not step the engine, so
 * a change shows only after a further run.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Contacts;
using Quorvane.Engine.Particles;
using Quorvane.Engine.Tweens;
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class MotionDrawingTests : EngineTest
{
    private readonly Camera camera;

    public MotionDrawingTests() => camera = Spawn(new Camera());

    [Fact]
    public void Lines_have_their_width_and_trails_fade_behind_their_object()
    {
        Spawn(
            new LineRenderer
            {
                Points = [new(-2, 3), new(2, 3)],
                Width = 0.4f,
                Color = new Color(1, 0, 0),
            }
        );
        var trail = Spawn(new TrailRenderer { Seconds = 0.5f, Width = 0.5f });
        trail.TweenMoveX(6, 1).Eased(Ease.Linear);
        Run(1);

        // The line lies at height 3 and is 0.4 wide, so it ends at 3.2: the first sample is just
        // inside, the second just outside.
        Assert.Equal(SKColors.Red, PixelAt(0, 3.15f));
        Assert.Equal(SKColors.Black, PixelAt(0, 3.25f));
        // At six units a second the object passed 5.7 some 0.05 seconds ago, a tenth of the
        // trail's half second, which leaves about 230 of 255. It passed 4.5 a quarter of a second
        // ago, which leaves half, and 2.8 more than half a second ago, which leaves nothing.
        Assert.InRange(PixelAt(5.7f, 0).Red, 215, 245);
        Assert.InRange(PixelAt(4.5f, 0).Red, 110, 145);
        Assert.Equal(SKColors.Black, PixelAt(2.8f, 0));

        Run(0.6f);
        Assert.False(trail.IsVisible);
    }

    [Fact]
    public void Particles_take_their_colour_and_size_from_their_age()
    {
        Spawn(
            new ParticleEmitter
            {
                Bursts = [1],
                Size = 4,
                SizeOverLife = Curve.Between(1, 0),
                ColorOverLife = Gradient.FadeOut,
            }
        );
        Run(0.5f);
        // Halfway through its life the particle has shrunk from 4 to 2, so it reaches one unit
        // from its centre, and has faded to about 127 of 255.
        Assert.InRange(PixelAt(0.9f, 0).Red, 120, 140);
        Assert.Equal(SKColors.Black, PixelAt(1.2f, 0));
    }

    [Fact]
    public void Particles_fade_with_the_interface_group_they_sit_in()
    {
        var group = new CanvasGroup();
        Node.Of(group).Containing(Node.Of(new ParticleEmitter { Bursts = [1], Size = 4 })).Object.Spawn();
        Run(0.1f);
        Assert.Equal(SKColors.White, PixelAt(0, 0));

        group.Alpha = 0.5f;
        // The short run gives the group's new alpha a frame to reach the particle before the pixel
        // is read.
        Run(0.01f);
        Assert.InRange(PixelAt(0, 0).Red, 120, 135);

        group.Alpha = 0;
        Run(0.01f);
        Assert.Equal(SKColors.Black, PixelAt(0, 0));
    }

    [Fact]
    public void Steady_motion_allocates_nothing()
    {
        var sparks = new ParticleEmitter
        {
            Looping = true,
            Rate = 30,
            MaxParticles = 16,
            Speed = 1,
            Gravity = 1,
            ColorOverLife = Gradient.FadeOut,
        };
        var glints = new ParticleEmitter
        {
            Sprite = Dot(),
            Additive = true,
            Looping = true,
            Rate = 40,
            MaxParticles = 24,
            Speed = 1,
            Size = (0.5f, 2),
            SizeOverLife = Curve.Between(1, 0),
        };
        var arrow = Spawn(new BoxCollider { IsSwept = true }).With(new TrailRenderer(), sparks, glints);
        Tween.Sequence().Append(arrow.TweenMoveX(3, 0.25f)).Append(arrow.TweenMoveX(0, 0.25f)).Loops(Tween.Forever);
        arrow.With(
            new Animator(
                new Clip("a", 0.2f).Rotation(arrow, 0, 90).Then("b", 0.1f),
                new Clip("b", 0.2f).Event(1, sparks.Play).Then("a")
            )
        );
        // The ground lies where the arrow turns round and beneath the falling body, so contacts
        // are at work in the measured frames too.
        Spawn(new BoxCollider { IsGround = true }).At(3, -0.5f);
        Spawn(new Body { GravityScale = 1 }).With(new BoxCollider()).At(3, 1);
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        var canvas = surface.Canvas;

        // The first round lets buffers grow and code be compiled, which allocates; without it, the
        // second would be charged for what happens only once. The counter covers managed memory of
        // this thread alone.
        PlayFrames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayFrames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void PlayFrames()
        {
            for (var i = 0; i < 180; i++)
            {
                Step();
                Renderer.Draw(canvas);
            }
        }
    }

    private static Sprite Dot()
    {
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        using var paint = new SKPaint { Color = SKColors.White };
        surface.Canvas.DrawCircle(8, 8, 6, paint);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.Decode("dot", png.AsSpan())!;
    }

    private SKColor PixelAt(float x, float y)
    {
        using var image = Renderer.Snapshot();
        using var pixels = image.PeekPixels();
        var point = camera.WorldToScreen(new Vector2(x, y));
        return pixels.GetPixelColor((int)point.X, (int)(Screen.Height - point.Y));
    }
}
