using System.Globalization;

namespace Quorvane.Game.Framework.Utilities;

/// <summary>Tweens that count a label up or down, with a tick for each new number if a sound is named.</summary>
public static class CountingTweens
{
    /// <summary>Counts on from the number that the label shows when the tween begins.</summary>
    public static Tween TweenText(this Label label, int endValue, float duration, string? audioClip = null)
    {
        var counter = new Counter(label, "{0}", audioClip);
        return Tween.To(() => counter.ReadLabel(), counter.Show, endValue, duration).For(label);
    }

    public static Tween TweenText(
        this Label label,
        int startValue,
        int endValue,
        float duration,
        string format,
        string? audioClip = null
    ) => Tween.Value(startValue, endValue, duration, new Counter(label, format, audioClip).Show).For(label);

    private sealed class Counter(Label label, string format, string? audioClip)
    {
        private int? shown;

        public float ReadLabel() =>
            (shown = int.TryParse(label.Text, CultureInfo.InvariantCulture, out var number) ? number : null) ?? 0;

        public void Show(float value)
        {
            var number = (int)MathF.Round(value);
            if (number == shown)
                return;

            var ticks = number != (shown ?? 0);
            shown = number;
            label.Text = string.Format(CultureInfo.InvariantCulture, format, number);
            if (ticks && !string.IsNullOrEmpty(audioClip))
                AudioManager.Instance.PlayOneShot(audioClip);
        }
    }
}
