/*
 * Lays out the deck panel: the slots, a button for each deck and a glow that marks the chosen one.
 * The deck object is made before its buttons, because their clicks call its ShowDeck. Such a click
 * also sorts the screen's grid again.
 */
namespace Quorvane.Game.Progression.Decks;

public sealed partial class SkillDeck
{
    /// <summary>
    /// Three slots above two. The index is also the position in the stored deck, since ShowDeck
    /// pairs ids with slots in this order and ApplyDeck saves them in it.
    /// </summary>
    private static readonly Vector2[] SlotPlaces =
    [
        new(-256, 76),
        new(0, 76),
        new(256, 76),
        new(-128, -166),
        new(128, -166),
    ];

    public static SkillDeck Of(DeckEditor editor)
    {
        var deck = new SkillDeck
        {
            SkillItems =
            [
                .. SlotPlaces.Select((place, i) => SelectedSkillItem_UI.Of(editor, $"Slot{i + 1}").At(place)),
            ],
            deckIndicator = Kit.Glow(Theme.Accent, 190).At(ButtonPlace(0)).Transform,
        };
        deck.deckButtons =
        [
            .. Enumerable
                .Range(0, SkillPreset_UI.DeckCount)
                .Select(i => DeckMarks.Button($"Deck{i + 1}", i, 112, 68).At(ButtonPlace(i)).OnClick(() => Choose(i))),
        ];

        return Kit.Panel(
                CardItemMgr_UI.SideWidth,
                616,
                Kit.Label("deck_battle_deck", 42).Aligned(Anchor.Left).Anchored(Anchor.TopLeft, 36, -28),
                Kit.Well(0, 0).Stretched(24, 106, 24, 20),
                deck.deckIndicator
            )
            .Containing(deck.deckButtons)
            .Containing(deck.SkillItems)
            .Named("Deck")
            .Object.Add(deck);

        void Choose(int deckNum)
        {
            deck.ShowDeck(deckNum);
            editor.Screen.Sort(animate: true);
        }
    }

    /// <summary>
    /// Buttons stand 124 apart, at x 96, 220 and 344 for decks 0, 1 and 2. The glow starts at the
    /// first, and ShowDeck moves it to the chosen button.
    /// </summary>
    private static Vector2 ButtonPlace(int deckNum) => new(96 + deckNum * 124, 250);
}
