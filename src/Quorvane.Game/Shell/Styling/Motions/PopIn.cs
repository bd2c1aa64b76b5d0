namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>Springs its object open, with a little overshoot.</summary>
public sealed class PopIn : FadeIn
{
    protected override void Show(float progress)
    {
        base.Show(progress);
        Transform.LocalScale = new Vector2(Mathx.LerpUnclamped(0.8f, 1, Ease.OutBack.At(progress)));
    }
}
