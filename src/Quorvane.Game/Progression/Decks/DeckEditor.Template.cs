/*
 * Assembles the editor from the deck panel at the top and a tray at the bottom with the hint and
 * the floating card. The editor is created first, because the slots and the floating card hold a
 * reference to it, and it joins the node last, once both properties are set.
 */
namespace Quorvane.Game.Progression.Decks;

public sealed partial class DeckEditor
{
    /// <summary>The deck's panel over the tray of the floating card.</summary>
    public static DeckEditor Of(CardItemMgr_UI screen)
    {
        var editor = new DeckEditor(screen);
        editor.SkillDeck = SkillDeck.Of(editor).Anchored(Anchor.Top);

        var hint = Kit.Paragraph(size: 32).Named("Hint").Aligned(Anchor.Left).Stretched(290, 24, 36, 24);
        editor.SetDragItem = SetDragItem_UI.Of(editor, hint).CenteredOn(Anchor.Left, 146, 0);
        var tray = Kit.Panel(CardItemMgr_UI.SideWidth, 270, hint, editor.SetDragItem).Anchored(Anchor.Bottom);
        return Node.Rect("InUse", editor.SkillDeck, tray).Add(editor);
    }
}
