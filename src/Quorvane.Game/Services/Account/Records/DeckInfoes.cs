/*
 * Holds three decks by number, 0 to 2, each starting as its own copy of the default skill ids, so
 * that changing one leaves the others alone.
 */
namespace Quorvane.Game.Services.Account.Records;

/// <summary>The player's three decks, as skill ids in slot order.</summary>
public sealed class DeckInfoes
{
    public List<int> Deck_1 = [.. UserInfoMgr.defaultSkill_IDs];
    public List<int> Deck_2 = [.. UserInfoMgr.defaultSkill_IDs];
    public List<int> Deck_3 = [.. UserInfoMgr.defaultSkill_IDs];

    public void Init()
    {
        for (var deckNum = 0; deckNum < 3; deckNum++)
            SetDeck([.. UserInfoMgr.defaultSkill_IDs], deckNum);
    }

    /// <summary>
    /// Hands out the stored list itself; numbers other than 1 and 2 read Deck_1.
    /// </summary>
    public List<int> GetDeck(int deckNum) =>
        deckNum switch
        {
            2 => Deck_3,
            1 => Deck_2,
            _ => Deck_1,
        };

    /// <summary>
    /// Keeps the given list without copying it, and ignores numbers outside 0 to 2.
    /// </summary>
    public void SetDeck(List<int> ids, int deckNum)
    {
        switch (deckNum)
        {
            case 0:
                Deck_1 = ids;
                break;
            case 1:
                Deck_2 = ids;
                break;
            case 2:
                Deck_3 = ids;
                break;
        }
    }
}
