/*
 * Walks one player through the bow and skill screens, with a second, new player for the first-bow
 * picture. The steps form a single path: each click relies on the screen the last one left open.
 * Collect gives the first player the cards that the path opens.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The bow and skill screens, a card's sheet, the deck's editing and an upgrade.</summary>
internal static class CardSeries
{
    [Gallery("cards")]
    private static void Cards(Studio studio)
    {
        var player = studio.World.PlayerInLobby(E_CAMP.ANGEL, Collect);
        studio.Shoot(player, "deck-strip");
        studio.Shoot(player.Click("Bows"), "bows");
        studio.Shoot(player.Click("Card701"), "bow-menu");
        studio.Shoot(player.Click("deck_equip"), "bow-drawn", settle: 1.1f);
        // Continues from the picture before, 0.17 seconds on, to catch the arrow leaving the bow;
        // a step between them would miss it.
        studio.Shoot(player, "bow-shot", settle: 0.17f);
        studio.Shoot(player.Click("Equipped"), "equipped-menu");
        studio.Shoot(player.Click("Info"), "bow-sheet");
        // Six pictures 0.4 apart follow the upgrade for 2 seconds; the wait after them lets it
        // finish.
        studio.Strip(player.Click("Upgrade"), "upgrading", frames: 6, interval: 0.4f);
        studio.Shoot(player.Wait(2), "bow-upgraded");
        studio.Shoot(player.Click("Continue", "Close", "Card103"), "bow-not-owned");

        studio.Shoot(player.Click("Back", "Skills"), "skills");
        studio.Shoot(player.Click("Slot5"), "slot-menu");
        studio.Shoot(player.Click("Card500", "Info"), "skill-sheet");
        studio.Shoot(player.Click("Upgrade").Wait(4), "skill-upgraded");
        studio.Shoot(player.Click("Continue", "deck_equip"), "floating-card");
        // Pressed and moved but not released, so the card still hangs beside the slot in the
        // picture.
        player.PressAt(player.PointOf("FloatingCard")).MoveTo(player.PointOf("Slot2") + new Vector2(40, -50));
        studio.Shoot(player, "dragging");

        // Joins without Collect, so the screen shows a new account.
        var newcomer = studio.World.PlayerInLobby(E_CAMP.DEVIL);
        studio.Shoot(newcomer.Click("Bows"), "first-bow");
    }

    /// <summary>
    /// Bow 701 and skill 500 must stay in these lists, as the series opens and upgrades them, and
    /// bow 103 must stay out, as it stands for one not owned. The gold pays for the upgrades.
    /// </summary>
    private static void Collect(UserInfoes record)
    {
        record.AddCosts(E_COST.GOLD, 12_480);
        record.BowInfoes.AddRange([new(100, 14, 2400), new(101, 13, 2011), new(102, 2, 14), new(300, 1, 3)]);
        record.BowInfoes.AddRange([new(302, 0, 1), new(501, 3, 16), new(503, 0, 2), new(701, 0, 4)]);
        record.SkillInfoes.AddRange([new(102, 5, 40), new(106, 1, 9), new(303, 2, 8), new(500, 1, 6), new(702, 0, 1)]);
    }
}
