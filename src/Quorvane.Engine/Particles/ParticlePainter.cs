using Quorvane.Engine.Drawing;

namespace Quorvane.Engine.Particles;

/// <summary>Draws an emitter's particles. Colour and size over life are worked out here, so unseen frames never pay for them.</summary>
internal static class ParticlePainter
{
    public static void Draw(ParticleEmitter emitter, Painter painter)
    {
        // Particles sort apart from the canvases they sit in, but still fade with the interface around them.
        var fade = CanvasGroup.AlphaFrom(emitter.Transform);
        if (fade <= 0)
            return;

        var space = emitter.WorldSpace ? Matrix3x2.Identity : emitter.Transform.LocalToWorld;
        var sprite = emitter.Sprite;
        var size = new Vector2(emitter.Stretch, sprite is null ? 1 : sprite.Size.Y / sprite.Size.X);
        var area = new Rect(-size * (sprite?.Pivot ?? new Vector2(0.5f)), size);

        if (sprite is null)
        {
            DrawDiscs(emitter, painter, space, area, fade);
            return;
        }

        painter.SetTransform(space);
        var batch = painter.DrawSprites(sprite, area, emitter.Additive);
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (Place(emitter, particle, fade, out var placement, out var color))
                batch.Add(placement, color);
        }

        batch.End();
    }

    private static void DrawDiscs(
        ParticleEmitter emitter,
        Painter painter,
        in Matrix3x2 space,
        in Rect area,
        float fade
    )
    {
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (!Place(emitter, particle, fade, out var placement, out var color))
                continue;

            painter.SetTransform(placement * space);
            painter.Skia.DrawOval(Painter.ToSkia(area), painter.FillFor(new Brush(color, Additive: emitter.Additive)));
        }
    }

    /// <summary>Where a particle is in its emitter's space, turned and scaled, and its colour; false if it shows nothing.</summary>
    private static bool Place(
        ParticleEmitter emitter,
        in Particle particle,
        float fade,
        out Matrix3x2 placement,
        out Color color
    )
    {
        var life = Mathx.InverseLerp(0, particle.Lifetime, particle.Age);
        var scale = particle.Size * (emitter.SizeOverLife?.Evaluate(life) ?? 1);
        color = (emitter.Color * particle.Color * (emitter.ColorOverLife?.Evaluate(life) ?? Color.White)).Faded(fade);
        if (scale <= 0 || color.A <= 0)
        {
            placement = default;
            return false;
        }

        var angle = particle.Rotation + (emitter.AlignToVelocity ? particle.Velocity.Angle() : 0);
        var (axis, position) = (Mathx.Direction(angle) * scale, particle.Position);
        placement = new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, position.X, position.Y);
        return true;
    }
}
