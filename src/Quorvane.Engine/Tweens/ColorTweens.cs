/*
 * Tweens a colour, or its alpha alone, with the coloured thing itself as the target by which the
 * tween is found.
 */
using Quorvane.Engine.Drawing;

namespace Quorvane.Engine.Tweens;

/// <summary>Tweens of anything that has a colour: sprites, images and labels.</summary>
public static class ColorTweens
{
    extension(IColored target)
    {
        public ValueTween<Color> TweenColor(Color to, float seconds) =>
            Tween.To(() => target.Color, color => target.Color = color, to, seconds).For(target);

        // Each step reads the current colour again, so another change to red, green or blue
        // survives.
        public ValueTween<float> TweenAlpha(float to, float seconds) =>
            Tween
                .To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), to, seconds)
                .For(target);
    }
}
