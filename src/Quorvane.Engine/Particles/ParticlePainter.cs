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

        foreach (ref readonly var particle in emitter.Particles)
        {
            var life = Mathx.InverseLerp(0, particle.Lifetime, particle.Age);
            var scale = particle.Size * (emitter.SizeOverLife?.Evaluate(life) ?? 1);
            var color = (emitter.Color * particle.Color * (emitter.ColorOverLife?.Evaluate(life) ?? Color.White)).Faded(
                fade
            );
            if (scale <= 0 || color.A <= 0)
                continue;

            var angle = particle.Rotation + (emitter.AlignToVelocity ? particle.Velocity.Angle() : 0);
            var (axis, position) = (Mathx.Direction(angle) * scale, particle.Position);
            painter.SetTransform(new Matrix3x2(axis.X, axis.Y, -axis.Y, axis.X, position.X, position.Y) * space);

            var brush = new Brush(color, Additive: emitter.Additive);
            if (sprite is null)
                painter.Skia.DrawOval(Painter.ToSkia(area), painter.FillFor(brush));
            else
                painter.DrawSprite(sprite, area, brush);
        }
    }
}
