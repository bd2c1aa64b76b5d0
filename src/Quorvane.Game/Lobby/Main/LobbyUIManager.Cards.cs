/*
 * Creates both collection screens once, while the main screen is built, so that the openers only
 * have to open them. The skill collection is given the same DeckStrip that the main screen shows.
 */
namespace Quorvane.Game.Lobby.Main;

// The two collections and the deck strip.
public sealed partial class LobbyUIManager
{
    public SkillPreset_UI DeckStrip { get; } = SkillPreset_UI.Of();
    public CardItemMgr_UI CardItemMgrSkill { get; private set; } = null!;
    public CardItemMgr_UI CardItemMgrBow { get; private set; } = null!;

    public void OpenSkill() => CardItemMgrSkill.Open();

    public void OpenBow() => CardItemMgrBow.Open();

    private void AddCardScreens()
    {
        (CardItemMgrSkill, CardItemMgrBow) = (CardItemMgr_UI.Skills(DeckStrip), CardItemMgr_UI.Bows());
        SkinRoot.Containing(CardItemMgrSkill, CardItemMgrBow);
        Places.DeckStrip.Containing(DeckStrip.Anchored(Anchor.Bottom, 0, 8));
    }
}
