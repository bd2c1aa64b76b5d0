namespace Quorvane.Game.Progression.Cards;

/// <summary>One fact about a card. A layout may leave out any of its parts.</summary>
public sealed partial class CardTag_UI : Component
{
    public Image? IconImage { get; init; }
    public Label? TitleTextField { get; init; }
    public Label? FistTextField { get; init; }
    public Label? SecondTextField { get; init; }

    public void Initialize(CardTagInfo info)
    {
        TitleTextField?.Text = info.Title;
        FistTextField?.Text = info.FistContents;
        SecondTextField?.Text = info.SecondContents;
        if (IconImage is { } icon)
        {
            (icon.Sprite, icon.PreserveAspect) = (info.IconSprite, true);
            icon.SetActive(info.IconSprite is not null);
        }
    }
}
