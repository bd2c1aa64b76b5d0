namespace Quorvane.Game.Progression.Cards;

/// <summary>The collection of bows or of skills: a grid of cards beside what is in use.</summary>
public sealed partial class CardItemMgr_UI : GamePopup
{
    private const string SelectSound = "EFX_Deck_Select";

    // The bows below it are the camps' own, which nobody can win.
    private const int FirstObtainableBow = 100;
    private const float RevealInterval = 0.01f;
    private const float SummaryPopUpRise = 0.4f;

    private readonly List<CardItem_UI> cardItems = [];
    private CardContentsPanel_UI cardContentsPanel = null!;
    private CardInfoPopUp_UI cardInfoPopUp = null!;
    private CardItemPopUp_UI cardPopUp_R = null!;
    private CardItemPopUp_UI cardPopUp_L = null!;
    private Label goldTextField = null!;
    private Routine? reveal;

    // The bow screen's.
    private WeaponSummary_UI? summary;
    private Transform? summaryItemTr;
    private BowPreview? preview;

    private CardItemMgr_UI(E_CARD_TYPE type) => CardType = type;

    public E_CARD_TYPE CardType { get; }

    /// <summary>0 for the lowest grade first, 1 for the highest.</summary>
    public int SortingNum { get; set; }

    /// <summary>The skill screen's editor of the current deck.</summary>
    public DeckEditor? DeckEditor { get; private set; }

    /// <summary>The lobby's deck strip, which follows the edits when the skill screen closes.</summary>
    public SkillPreset_UI? Preset { get; private init; }

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public void Open()
    {
        Object.SetActive(true);
        SortingOrderPopup();
        Refresh();
    }

    public void Close()
    {
        cardInfoPopUp.Close(animate: false);
        preview?.CancleAnim();
        Object.SetActive(false);
        Preset?.ShowOwnDecks();
        GameUIManager.Instance.ClosePopup(this);
    }

    public override void Dismiss() => Close();

    /// <summary>Whether a card is the current bow, or a skill of the current deck.</summary>
    public bool IsInUse(int id) =>
        CardType == E_CARD_TYPE.BOW
            ? id == Account.GetCurrentBowID()
            : Account.GetSkill_IDs(Account.GetCurrentSkillSetNum()).Contains(id);

    /// <summary>Orders the grid by grade and leaves out the cards in use.</summary>
    public void Sort(bool animate)
    {
        CloseAllDetailWindows();
        reveal?.Stop();

        var direction = SortingNum == 0 ? 1 : -1;
        var sorted = cardItems.OrderBy(card => direction * (int)card.CardDataUI.GradeType).ToList();
        foreach (var card in sorted)
        {
            card.SetAlpha(1);
            card.Transform.MoveToFront();
            card.SetActive(!IsInUse(card.ID));
        }

        cardContentsPanel.HideEmptySections();
        if (animate)
            reveal = StartRoutine(SortAnim(sorted.FindAll(card => card.Object.ActiveSelf)));
    }

    /// <summary>Redraws everything that shows one card.</summary>
    public void UpdateCardItem(int id, bool animate)
    {
        cardInfoPopUp.SetCardInfoPopUp(id, animate);
        cardItems.Find(card => card.ID == id)?.UpdateCard();
        summary?.UpdateCard();
        summary?.SetTags(summary.ID);
        DeckEditor?.UpdateCard(id);
    }

    public void CloseAllDetailWindows()
    {
        CloseDetailWindow_Right();
        CloseDetailWindow_Left();
    }

    public void CloseDetailWindow_Right() => cardPopUp_R.Close();

    public void CloseDetailWindow_Left() => cardPopUp_L.Close();

    public void OpenCardItemPopUp(CardItem_UI card)
    {
        AudioManager.Instance.PlayOneShot(SelectSound);
        CloseDetailWindow_Left();
        if (cardInfoPopUp.IsOpen)
            return;

        // As the card's child it moves along while the list makes room for it.
        card.Containing(cardPopUp_R);
        cardPopUp_R.Open(card.ID, card.Transform.Position);
    }

    public void OpenCardItemPopUp_Left(int id, Vector2 position)
    {
        AudioManager.Instance.PlayOneShot(SelectSound);
        CloseDetailWindow_Right();
        cardPopUp_L.Open(id, position);
    }

    public void PopUpSkillInfo(int id)
    {
        CloseAllDetailWindows();
        cardInfoPopUp.Open(id);
    }

    /// <summary>Equips a bow at once; a skill goes on the floating card, to be put in a slot.</summary>
    public void UseButtonClick(int id)
    {
        CloseAllDetailWindows();
        AudioManager.Instance.PlayOneShot(DeckEditor.EquipSound);
        if (DeckEditor is { } editor)
            editor.SetDragItem.SetDragItem(id);
        else
            UseWeapon(id, animate: true);
    }

    public void UseWeapon(int bowId, bool animate)
    {
        LobbyScene.InstanceLobby?.PlayerSkin?.ChangeBow(bowId, isLobby: true);
        preview?.ChangeBow(bowId);
        summary?.SetSummary(bowId);
        Account.SetCurrentBow(bowId);
        Sort(animate);
        if (animate)
            preview?.StartAim();
    }

    protected override void OnCreate()
    {
        IEnumerable<CardTable> rows =
            CardType == E_CARD_TYPE.BOW
                ? BowTable.GetList().Where(bow => bow.Id >= FirstObtainableBow || Account.IsBow(bow.Id))
                : SkillTable.GetList();
        cardItems.AddRange(rows.Select(row => CardItem_UI.Of(this, cardContentsPanel, row.Id)));
    }

    private static IEnumerator<Wait> SortAnim(List<CardItem_UI> shown)
    {
        shown.ForEach(static card => card.SetAlpha(0));
        foreach (var card in shown)
        {
            yield return Wait.Seconds(RevealInterval);
            card.SetAlpha(1);
            card.Transform.PopCard();
        }
    }

    private void Refresh()
    {
        cardItems.ForEach(static card => card.UpdateCard());
        cardInfoPopUp.Close(animate: false);
        ShowGold();

        preview?.ShowPlayer(this);
        DeckEditor?.SetDragItem.Cancle();
        if (CardType == E_CARD_TYPE.BOW)
            UseWeapon(Account.GetCurrentBowID(), animate: false);
        else
            Sort(animate: false);
        cardContentsPanel.Scroll.ToOrigin();
    }

    private void ShowGold() => goldTextField.Text = $"{Account.GetUserCost(E_COST.GOLD)}";

    private void ClickToSummary()
    {
        CloseDetailWindow_Right();
        cardPopUp_L.Open(summary!.ID, summaryItemTr!.Position + new Vector2(0, SummaryPopUpRise));
    }
}
