/*
 * Flips the direction in which the card grid is sorted. The direction is a 0 or 1 kept on the card
 * screen, so a click changes it there, sorts again and then rewrites the caption. Enabling the
 * button rewrites the caption too, to match whatever the number is by then.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>Turns the grid's order round. Its caption names the order that a click brings.</summary>
public sealed class SkillSortingButton_UI(CardItemMgr_UI cardMgr, Label text) : Component
{
    public static SkillSortingButton_UI Of(CardItemMgr_UI screen)
    {
        var caption = Kit.Label(size: 28).Stretched(72, 4, 18, 14);
        var button = Kit.Button(
            "Sort",
            Hue.Dusk,
            400,
            78,
            Kit.Icon("icons/sort", 46).Anchored(Anchor.Left, 22, 5),
            caption
        );
        var sorting = new SkillSortingButton_UI(screen, caption);
        return button.OnClick(sorting.OnSortBtnClick).Object.Add(sorting);
    }

    protected override void OnEnable() => ChangeButtonText();

    private void OnSortBtnClick()
    {
        // Toggles within the pair: 1 - 0 = 1 and 1 - 1 = 0. It must precede the sort and the
        // caption, which rely on the new value.
        cardMgr.SortingNum = 1 - cardMgr.SortingNum;
        cardMgr.Sort(animate: true);
        ChangeButtonText();
    }

    private void ChangeButtonText() =>
        text.Text = TextTable.Text(cardMgr.SortingNum == 0 ? "deck_tierdescending" : "deck_tierascending");
}
