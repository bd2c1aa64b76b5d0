namespace Quorvane.Game.Progression.Cards;

/// <summary>The buttons that unfold from a clicked card.</summary>
public sealed class CardItemPopUp_UI : Component
{
    /// <summary>How far below the card's middle it reaches with both its buttons.</summary>
    public const float Reach = ButtonsTop + 2 * ButtonPitch + Rim;

    // Below the card's level and count, which the menu shows again on top so that they stay in sight.
    private const float ButtonsTop = 104;
    private const float ButtonPitch = 74;
    private const float Rim = 14;
    private const float Top = 114;
    private const float Width = 212;

    private readonly Frame_UI frame = Frame_UI.Of().At(0, CardItemFrame_UI.FrameRise);
    private readonly CardProgress progress = CardProgress
        .Of(CardItemFrame_UI.Size.X)
        .Pivoted(Anchor.Bottom)
        .At(0, -CardItemFrame_UI.Size.Y / 2);
    private readonly Button_QVN infoButton = Kit.Button("", Hue.Blue, Width - 28, 70).Named("Info");
    private readonly Canvas canvas = new() { OverrideSorting = true };
    private readonly CardItemMgr_UI cardMgr_UI;
    private int id;

    private CardItemPopUp_UI(CardItemMgr_UI screen) => cardMgr_UI = screen;

    /// <summary>A new popup, closed.</summary>
    public static CardItemPopUp_UI Of(CardItemMgr_UI screen, bool canEquip)
    {
        var popUp = new CardItemPopUp_UI(screen);
        List<Button_QVN> buttons = [popUp.infoButton.OnClick(() => screen.PopUpSkillInfo(popUp.id))];
        if (canEquip)
            buttons.Add(
                Kit.Button("deck_equip", Hue.Gold, Width - 28, 70).OnClick(() => screen.UseButtonClick(popUp.id))
            );
        foreach (var (row, button) in buttons.Index())
        {
            button.Caption.Stretched(6, 2, 6, 12).Wraps = false;
            button.Pivoted(Anchor.Top).At(0, -ButtonsTop - row * ButtonPitch);
        }

        var panel = Kit.Panel(Width, Top + ButtonsTop + buttons.Count * ButtonPitch + Rim, Kit.Highlight());
        return Node.Rect("CardMenu", [panel.Pivoted(Anchor.Top).At(0, Top), popUp.frame, popUp.progress, .. buttons])
            .With(popUp.canvas)
            .Hidden()
            .Add(popUp);
    }

    public void Open(int cardId, Vector2 position)
    {
        id = cardId;
        var card = CardViews.Of(id, cardMgr_UI.CardType);
        frame.SetFrame(card.FrameSprite, card.IconSprite);
        progress.SetProgress(card);
        infoButton.Caption.Text = TextTable.Text(card.CanUpgrade ? "deck_upgrade" : "deck_info");
        infoButton.Repaint(card.CanUpgrade ? Hue.Green : Hue.Blue);

        // Sorted by itself it covers the neighbouring cards, and the list does not clip it.
        (canvas.SortingLayer, canvas.SortingOrder) = (cardMgr_UI.GetSortingLayerName(), cardMgr_UI.GetSortingOrder());
        Object.SetActive(true);
        Transform.Position = position;
        Transform.PopCard();
    }

    public void Close() => Object.SetActive(false);
}
