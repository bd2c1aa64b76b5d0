namespace Quorvane.Game.Progression.Decks;

/// <summary>What the slots and the floating card share: the one drag that may run, and the rule for placing a skill.</summary>
public sealed partial class DeckEditor : Component
{
    public const string EquipSound = "EFX_Deck_Equip";

    private DeckEditor(CardItemMgr_UI screen) => Screen = screen;

    public CardItemMgr_UI Screen { get; }
    public SkillDeck SkillDeck { get; private set; } = null!;
    public SetDragItem_UI SetDragItem { get; private set; } = null!;
    public bool IsStartDrag { get; private set; }

    /// <summary>Lets the slots shake for a card that is being dragged, which draws over everything else.</summary>
    public void StartDrag(DragItem item)
    {
        IsStartDrag = true;
        Screen.CloseAllDetailWindows();
        item.StartDrag();
        for (var node = item.Transform; node is not null && node != Transform; node = node.Parent)
            node.MoveToFront();
        foreach (var slot in SkillDeck.SkillItems)
            slot.StartShake();
    }

    public void EndDrag()
    {
        IsStartDrag = false;
        foreach (var slot in SkillDeck.SkillItems)
        {
            slot.EndShake();
            slot.NotFocus();
        }
    }

    /// <summary>Puts a skill in a slot and stores the deck. If another slot holds it, the two exchange skills.</summary>
    public void SetSkill(SelectedSkillItem_UI target, int id)
    {
        SkillDeck.SkillItems.FirstOrDefault(slot => slot != target && slot.ID == id)?.SetSkill(target.ID);
        target.SetSkill(id);
        SkillDeck.ApplyDeck();
        AudioManager.Instance.PlayOneShot(EquipSound);
    }

    /// <summary>Redraws a skill wherever the editor shows it.</summary>
    public void UpdateCard(int id)
    {
        SkillDeck.SkillItems.FirstOrDefault(slot => slot.ID == id)?.UpdateCard();
        if (SetDragItem.ID == id)
            SetDragItem.UpdateCard();
    }
}
