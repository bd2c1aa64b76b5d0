namespace Quorvane.Game.Progression.Decks;

/// <summary>The strip of a player's three decks, one to a page.</summary>
public sealed partial class SkillPreset_UI : Component
{
    public const int DeckCount = 3;
    public const int DeckSize = 5;

    private Scroll_UI scroll = null!;
    private Frame_UI[][] skillPresets = null!;
    private IReadOnlyList<IReadOnlyList<int>> decks = [];

    /// <summary>Whether the page shown becomes the player's current deck; not while another's decks are shown.</summary>
    public bool SaveDeckNum { get; set; } = true;

    public int DeckNum { get; private set; }

    /// <summary>Shows the player's own decks, at the current one.</summary>
    public void ShowOwnDecks()
    {
        var account = UserInfoMgr.Instance;
        SetPreset([.. Enumerable.Range(0, DeckCount).Select(account.GetSkill_IDs)], account.GetCurrentSkillSetNum());
    }

    public void SetPreset(IReadOnlyList<IReadOnlyList<int>> decks, int deckNum)
    {
        this.decks = decks;
        SetSkillPresetImages();
        scroll.SwipeCallBack = ChangeDeckNum;

        // The number may come from another player's record.
        scroll.Init(Math.Clamp(deckNum, 0, DeckCount - 1));
    }

    public void SetSkillPresetImages()
    {
        var database = DatabaseMgr.Instance;
        foreach (var (page, deck) in skillPresets.Zip(decks))
        {
            foreach (var (position, frame) in page.Index())
            {
                var id = deck.ElementAtOrDefault(position);
                frame.SetFrame(database.GetFrame(id, E_CARD_TYPE.SKILL), database.GetIcon(id, E_CARD_TYPE.SKILL));
            }
        }
    }

    public void ChangeDeckNum(int deckNum)
    {
        DeckNum = deckNum;
        if (SaveDeckNum)
            UserInfoMgr.Instance.SetCurrentSkillSetNum(deckNum);
    }
}
