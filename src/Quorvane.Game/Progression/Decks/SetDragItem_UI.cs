/*
 * Carries one skill toward the deck. SetDragItem picks it up, and Hold brings the frame, highlight
 * and hint into line with whether an id is held. A click on a slot places it through SetSkill, and
 * so does a drag whose Drop finds a focused slot; either way the deck is stored, the grid sorted
 * and the card emptied. A drag that ends over no slot keeps the skill for another try.
 */
namespace Quorvane.Game.Progression.Decks;

/// <summary>The floating card: a skill on its way into the deck, by a click on a slot or a drag to one.</summary>
public sealed class SetDragItem_UI : Component, IPressable
{
    private const float RestingScale = 1.1f;

    private readonly CardItemFrame_UI frame = CardItemFrame_UI.Of().Scaled(RestingScale).Hidden();
    private readonly Image highlight = Kit.Highlight().Hidden();
    private readonly DeckEditor editor;
    private readonly DragItem dragItem;
    private readonly Label hint;

    private SetDragItem_UI(DeckEditor editor, Label hint)
    {
        (this.editor, this.hint) = (editor, hint);
        dragItem = new DragItem
        {
            DragTarget = frame.Transform,
            EndDragEvent = Drop,
            InitDragEvent = editor.EndDrag,
        };
    }

    /// <summary>The skill on it, if any.</summary>
    public int? ID { get; private set; }

    public bool IsSet => ID is not null;

    /// <summary>A new empty card, which keeps <paramref name="hint"/> saying what to do next.</summary>
    public static SetDragItem_UI Of(DeckEditor editor, Label hint)
    {
        var card = new SetDragItem_UI(editor, hint);
        return Kit.Well(216, 226, Kit.Icon("icons/plus", 80).Colored(Theme.Line), card.highlight, card.frame)
            .Named("FloatingCard")
            .With(card.dragItem)
            .Object.Add(card);
    }

    public void SetDragItem(int id)
    {
        Hold(id);
        frame.Transform.PopCard(RestingScale);
    }

    /// <summary>Puts its skill in a slot.</summary>
    public void SetSkill(SelectedSkillItem_UI slot)
    {
        if (ID is not { } id)
            return;

        editor.SetSkill(slot, id);
        editor.Screen.Sort(animate: true);
        // Emptying the card goes through Hold, which also puts the frame home and ends the
        // editor's drag.
        Cancle();
    }

    public void Cancle() => Hold(null);

    public void UpdateCard()
    {
        if (ID is { } id)
            frame.SetFrame(CardViews.Of(id, E_CARD_TYPE.SKILL));
    }

    void IPressable.OnPointerDown(PointerEvent pointer)
    {
        // The drag begins with the press itself, not with movement. An empty card has nothing to
        // drag, and a press during another drag is ignored.
        if (IsSet && !editor.IsStartDrag)
            editor.StartDrag(dragItem);
    }

    void IPressable.OnPointerUp(PointerEvent pointer) { }

    private void Hold(int? id)
    {
        // Set first, because IsSet and UpdateCard below read it. The InitDrag that follows runs on
        // every change, so a skill given in mid-drag ends that drag.
        ID = id;
        dragItem.InitDrag();
        frame.SetActive(IsSet);
        highlight.SetActive(IsSet);
        hint.Text = TextTable.Text(IsSet ? "deck_hint_place" : "deck_hint_pick");
        hint.Color = IsSet ? Theme.Accent : Theme.SoftText;
        // Does nothing when no id is held; the hidden frame then keeps its last picture.
        UpdateCard();
    }

    private void Drop()
    {
        // On a hit, SetSkill ends the drag by way of Hold. On a miss it must be ended here, while
        // the card glides back with its skill.
        if (editor.SkillDeck.GetFocusedItem() is { } slot)
            SetSkill(slot);
        else
            editor.EndDrag();
    }
}
