/*
 * Builds the strip: a page of card frames for each deck, and a column of numbered marks that ask
 * the scroller to move to their page. The frames are still unfilled here; SetPreset fills them,
 * hooks ChangeDeckNum to the scroller and chooses the first page to show.
 */
namespace Quorvane.Game.Progression.Decks;

public sealed partial class SkillPreset_UI
{
    private const float CardPitch = 147;
    private const float MarkPitch = 54;

    /// <summary>A new strip, 860 by 190: a page of five cards, and on its left a button for each deck.</summary>
    public static SkillPreset_UI Of()
    {
        var preset = new SkillPreset_UI { skillPresets = [.. Enumerable.Range(0, DeckCount).Select(_ => Cards())] };
        var pages = PagedView
            .Of("Decks", preset.skillPresets.Select(cards => Node.Rect("Deck", cards).Stretched()))
            .Stretched(96, 12, 16, 12);

        // Marks run downward, 54 apart around the middle: deck 0 at 54, deck 1 at 0, deck 2 at
        // -54. The 1 in the formula centres exactly three decks. Each click reads the scroll field
        // when it happens, so the field can be assigned after the marks are made.
        Button_QVN[] marks =
        [
            .. Enumerable
                .Range(0, DeckCount)
                .Select(deck =>
                    DeckMarks
                        .Button($"Preset{deck + 1}", deck, 68, 50)
                        .CenteredOn(Anchor.Left, 56, (1 - deck) * MarkPitch)
                        .OnClick(() => preset.scroll.MoveSelectedIndex(deck))
                ),
        ];
        var highlight = Kit.Glow(Theme.Accent, 120).CenteredOn(Anchor.Left, 56, MarkPitch);
        // These arrays are parallel and indexed by deck, so they must keep the order and count of
        // the marks.
        preset.scroll = new Scroll_UI
        {
            ScrollSnapRect = pages,
            ImageDeckNumber = [.. marks.Select(mark => mark.TargetImage!)],
            SpriteUnselectedPage = [.. marks.Select(_ => DeckMarks.Face(isChosen: false))],
            SpriteSelectedPage = [.. marks.Select(_ => DeckMarks.Face(isChosen: true))],
            ObjPagePositions = marks,
            ObjHighlighter = highlight,
        };
        return Kit.Panel(860, 190, [pages, highlight, .. marks])
            .Named("DeckStrip")
            .With(preset.scroll)
            .Object.Add(preset);
    }

    /// <summary>
    /// Slot 2 is the middle one, so five cards fall at -294, -147, 0, 147 and 294. Another deck
    /// size would need another middle.
    /// </summary>
    private static Frame_UI[] Cards() =>
        [.. Enumerable.Range(0, DeckSize).Select(slot => Frame_UI.Of().Scaled(0.94f).At((slot - 2) * CardPitch, 0))];
}
