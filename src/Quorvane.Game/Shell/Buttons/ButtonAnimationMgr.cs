using System.Runtime.CompilerServices;

namespace Quorvane.Game.Shell.Buttons;

/// <summary>How every button answers the pointer.</summary>
public static class ButtonAnimationMgr
{
    private const float Ratio = 0.9f;

    // One boxed id for each button that was ever pressed, rather than two boxes a press. It goes with its button.
    private static readonly ConditionalWeakTable<Transform, object> PressIds = [];

    private static Color PressColor => new(1, 0, 0);

    public static void PressAnim_Scale(bool isPress, Transform? target)
    {
        if (!target.Exists())
            return;

        // Of two tweens on one scale the longer would win, and a quick second press would spring back while held.
        var id = PressIds.GetValue(target, static pressed => (pressed, nameof(PressAnim_Scale)));
        Tween.KillAll(id);
        target.TweenScale(isPress ? Ratio : 1, isPress ? 0.1f : 0.25f).Unscaled().WithId(id);
    }

    public static void PressAnim_Color(bool isPress, Image? target) =>
        target?.Color = isPress ? PressColor : Color.White;

    public static void HoverAnim(bool isHovered, Image? target) =>
        target?.Flat = Color.White.WithAlpha(isHovered ? 0.14f : 0);
}
