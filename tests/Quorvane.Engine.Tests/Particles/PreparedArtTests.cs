/*
 * Compares how many rasters a sprite has made after its emitter's art was prepared with the number
 * after a frame was drawn. The emitter does not play by itself, so the particles are exactly those
 * the test sets. The three ways change the space or the scale in which they are drawn, and with it
 * the sizes that preparing must foresee.
 */
using System.Xml.Linq;
using Quorvane.Engine.Particles;

namespace Quorvane.Engine.Tests.Particles;

/// <summary>An emitter whose art was prepared draws its particles, at any size that they take on, from what is ready.</summary>
public sealed class PreparedArtTests : EngineTest
{
    private const string Disc = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
          <circle cx="32" cy="32" r="30" fill="#ffd070"/>
        </svg>
        """;

    [Theory]
    [InlineData("in its own space")]
    [InlineData("in the world")]
    [InlineData("under a scaled parent")]
    public void Particles_from_their_smallest_to_their_largest_need_no_new_raster(string way)
    {
        var camera = Spawn(new Camera());
        var sprite = new Sprite("disc", new SvgDrawing("disc", () => XElement.Parse(Disc)));
        var emitter = new ParticleEmitter
        {
            Sprite = sprite,
            PlayOnEnable = false,
            PlaybackSpeed = 0,
            WorldSpace = way == "in the world",
            Size = (0.1f, 0.5f),
            SizeOverLife = Curve.Between(0.5f, 4),
        };
        var root = Node.Group("Effect", Node.Of(emitter).At(1, 0.5f));
        if (way == "under a scaled parent")
            root.Scaled(2, 2);
        root.Spawn();

        // Comes after the spawn, when the emitter has its place under the parent whose scale
        // counts.
        emitter.PrepareArt(camera);
        var prepared = sprite.RastersMade;
        // Ages 0, 0.5 and 1 stand at the start, middle and end of SizeOverLife. The smallest size
        // meets the curve's 0.5 and the largest its 4, so the particles span the whole range.
        emitter.SetParticles([
            new Particle
            {
                Size = 0.1f,
                Lifetime = 1,
                Age = 0,
                Color = Color.White,
            },
            new Particle
            {
                Size = 0.3f,
                Lifetime = 1,
                Age = 0.5f,
                Position = new(-2, 0),
                Color = Color.White,
            },
            new Particle
            {
                Size = 0.5f,
                Lifetime = 1,
                Age = 1,
                Position = new(1.5f, 0),
                Color = Color.White,
            },
        ]);
        Step();
        using var frame = Renderer.Snapshot();

        // Guards the next check: if one or two rasters served all sizes, an unchanged count would
        // say little about the range.
        Assert.True(prepared > 2, $"Only {prepared} rasters were prepared.");
        Assert.Equal(prepared, sprite.RastersMade);
    }
}
