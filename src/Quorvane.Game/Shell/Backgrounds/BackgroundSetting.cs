namespace Quorvane.Game.Shell.Backgrounds;

/// <summary>Gives the image of its object the designers' colour for what lies behind a popup.</summary>
public sealed class BackgroundSetting : Component
{
    public void SetColor() => this.Require<Image>().Color = OptionTable.Instance.DefualtBackgroundColor;

    protected override void OnStart() => SetColor();
}
