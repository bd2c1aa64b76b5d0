namespace Quorvane.Game.Framework.Utilities;

/// <summary>Insets of a stretched rectangle, and bars that fill by their right inset.</summary>
public static class RectTransformExtensions
{
    private const float SecondsPerFill = 1;

    extension(RectTransform rect)
    {
        /// <summary>Covers the whole parent.</summary>
        public void ResizeScreen() => rect.Stretched();

        public void SetLeft(float left) => rect.SetOffsets(rect.OffsetMin with { X = left }, rect.OffsetMax);

        public void SetBottom(float bottom) => rect.SetOffsets(rect.OffsetMin with { Y = bottom }, rect.OffsetMax);

        public void SetRight(float right) => rect.SetOffsets(rect.OffsetMin, rect.OffsetMax with { X = -right });

        public void SetTop(float top) => rect.SetOffsets(rect.OffsetMin, rect.OffsetMax with { Y = -top });

        /// <summary>The size of the area between the anchors.</summary>
        public Vector2 GetAnchorSize() => rect.Size - rect.SizeDelta;

        /// <summary>Shows that fraction of a bar.</summary>
        public void SetRightRatio(float ratio) => rect.SetRight((1 - Mathx.Clamp01(ratio)) * rect.GetAnchorSize().X);

        /// <summary>Fills the bar to its end <paramref name="loopNum"/> times, and then runs it to its new value.</summary>
        public void SetProgress(float startValue, float endValue, int loopNum = 0)
        {
            rect.SetRightRatio(startValue);
            var fill = Tween
                .Value(startValue, loopNum > 0 ? 1 : endValue, SecondsPerFill, ratio => rect.SetRightRatio(ratio))
                .For(rect);
            if (loopNum > 0)
                fill.OnComplete(() => rect.SetProgress(0, endValue, loopNum - 1));
        }

        private Vector2 OffsetMin => rect.AnchoredPosition - rect.SizeDelta * rect.Pivot;
        private Vector2 OffsetMax => rect.OffsetMin + rect.SizeDelta;

        private void SetOffsets(Vector2 min, Vector2 max) => rect.SetMargins(min.X, -max.Y, -max.X, min.Y);
    }
}
