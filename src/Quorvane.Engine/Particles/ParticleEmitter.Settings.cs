using Quorvane.Engine.Drawing;

namespace Quorvane.Engine.Particles;

// What a template declares. Lengths are in the emitter's own units (pixels under a canvas), and scale with it.
public sealed partial class ParticleEmitter
{
    /// <summary>Without one, particles are plain discs.</summary>
    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; }

    /// <summary>Tints every particle, the live ones too.</summary>
    public Color Color { get; set; } = Color.White;

    public bool PlayOnEnable { get; set; } = true;
    public float StartDelay { get; set; }

    /// <summary>The seconds of one pass of emission.</summary>
    public float Duration { get; set; } = 1;

    public bool Looping { get; set; }

    /// <summary>Starts as if it had been playing for a whole lifetime already.</summary>
    public bool Prewarm { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>How fast its own time runs; at 0 only <see cref="Simulate"/> moves it.</summary>
    public float PlaybackSpeed { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each world unit that the emitter travels.</summary>
    public float RateOverDistance { get; set; }

    public Burst[] Bursts { get; set; } = [];
    public int MaxParticles { get; set; } = 500;
    public EmitShape Shape { get; set; }

    /// <summary>Particles stay behind in the world when the emitter moves on.</summary>
    public bool WorldSpace { get; set; }

    public FloatRange Lifetime { get; set; } = 1;
    public FloatRange Speed { get; set; }

    /// <summary>The heading at birth, in degrees: 90 is up.</summary>
    public FloatRange Direction { get; set; } = (0, 360);

    /// <summary>Heads away from the shape's centre instead, or with a negative speed toward it.</summary>
    public bool Radial { get; set; }

    /// <summary>The width; the height follows the sprite's proportions.</summary>
    public FloatRange Size { get; set; } = 0.2f;

    /// <summary>Multiplies the width alone, which draws an aligned particle out into a streak.</summary>
    public float Stretch { get; set; } = 1;

    public FloatRange Rotation { get; set; }
    public FloatRange Spin { get; set; }

    /// <summary>Points the sprite's right side along the particle's way.</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Downward acceleration, in units a second squared; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds in a second.</summary>
    public float Drag { get; set; }

    /// <summary>Each particle takes its colour from a random place of this gradient.</summary>
    public Gradient? StartColors { get; set; }

    public Gradient? ColorOverLife { get; set; }
    public Curve? SizeOverLife { get; set; }
}
