namespace Quorvane.Game.Progression.Decks;

/// <summary>The current deck's five slots, and the buttons that make another deck the current one.</summary>
public sealed partial class SkillDeck : Component
{
    private const float IndicatorSeconds = 0.2f;

    private Transform deckIndicator = null!;
    private Button_QVN[] deckButtons = null!;

    /// <summary>In the deck's order.</summary>
    public IReadOnlyList<SelectedSkillItem_UI> SkillItems { get; private init; } = [];

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public void ShowCurrentSkillDeck() => ShowDeck(Account.GetCurrentSkillSetNum());

    public void ShowDeck(int deckNum)
    {
        deckIndicator.KillTweens();
        deckIndicator.TweenLocalMove(deckButtons[deckNum].Transform.LocalPosition, IndicatorSeconds);
        foreach (var (deck, button) in deckButtons.Index())
            button.TargetImage!.Sprite = DeckMarks.Face(isChosen: deck == deckNum);

        Account.SetCurrentSkillSetNum(deckNum);
        foreach (var (slot, id) in SkillItems.Zip(Account.GetSkill_IDs(deckNum)))
        {
            slot.DragItem.InitDrag();
            slot.SetSkill(id);
        }
    }

    /// <summary>Stores what the slots hold as the current deck.</summary>
    public void ApplyDeck() =>
        Account.SetSkill_IDs([.. SkillItems.Select(slot => slot.ID)], Account.GetCurrentSkillSetNum());

    /// <summary>The slot that a dragged card is over, if any.</summary>
    public SelectedSkillItem_UI? GetFocusedItem() => SkillItems.FirstOrDefault(slot => slot.IsFocus);

    protected override void OnEnable() => ShowCurrentSkillDeck();
}
