/*
 * Tweens a canvas group's alpha or an image's fill amount through a getter and a setter, with the
 * group or image as the target that Tween.KillAll can match.
 */
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Graphics;

namespace Quorvane.Engine.Tweens;

/// <summary>Tweens of the interface's own properties.</summary>
public static class InterfaceTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, to, seconds).For(group);

    public static ValueTween<float> TweenFill(this Image image, float to, float seconds) =>
        Tween.To(() => image.FillAmount, amount => image.FillAmount = amount, to, seconds).For(image);
}
