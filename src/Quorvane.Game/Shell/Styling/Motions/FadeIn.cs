namespace Quorvane.Game.Shell.Styling.Motions;

/// <summary>Fades its object and all below it in.</summary>
public class FadeIn : Entrance
{
    protected override void Show(float progress) => this.GetOrAdd<CanvasGroup>().Alpha = Ease.OutQuad.At(progress);
}
