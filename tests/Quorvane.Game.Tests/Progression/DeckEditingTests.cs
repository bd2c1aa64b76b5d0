/*
 * Checks the editing of skill decks by click and by drag, and which deck is taken into a match.
 * The player starts with one extra skill, 500, that is in no slot. After each change, AssertDeck
 * compares the first deck in the store with the slots on the screen, so a move must both show and
 * be saved. Expected decks build on the previous step, so the order of the steps matters.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class DeckEditingTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();
    private readonly TestClient player;

    public DeckEditingTests() => player = world.PlayerInLobby(E_CAMP.DEVIL, record => record.AddSkillInfo(500, 1));

    private static DeckEditor Editor => LobbyScene.InstanceLobby!.UIManager.CardItemMgrSkill.DeckEditor!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Skills_are_clicked_and_dragged_into_slots_and_never_held_twice()
    {
        player.Click("Skills", "Card301", "Equip", "Slot1");
        AssertDeck(301, 104, 101, 105, 100);
        // Skill 103 was in the first slot and returns to the owned cards when 301 takes its place.
        Assert.Equal([103, 500], player.Listed("Owned"));

        // A drop beside the slots changes nothing and leaves the card for another try.
        player.Click("Card500", "Info", "Equip").Drag("FloatingCard", "Sort");
        AssertDeck(301, 104, 101, 105, 100);
        player.Drag("FloatingCard", "Slot5");
        AssertDeck(301, 104, 101, 105, 500);

        // Dropping one filled slot on another swaps the two, here 104 and 105.
        player.Drag("Slot2", "Slot4");
        AssertDeck(301, 105, 101, 104, 500);
        // Equipping a card that is already in the deck swaps it with the chosen slot's card, so
        // 301 is not held twice.
        player.Click("Slot1", "Equip", "Slot3");
        AssertDeck(101, 105, 301, 104, 500);

        var slot = player.PointOf("Slot2");
        // A drag that ends 40 units from its start must not count as a click, which would offer
        // Info.
        player.Drag(slot, slot + new Vector2(40, 0));
        Assert.False(player.CanClick("Info"));

        // The back key in the middle of a drag drops it.
        player.PressAt(slot).MoveTo(player.PointOf("Slot3")).Press(Key.Escape).ReleaseAt(slot);
        player.Click("Skills", "Slot2", "Info", "Slot4", "Info").Wait(1);
        Assert.Equal(player.Get(() => SkillTable.Require(104).Name), player.Text("CardName"));
        AssertDeck(101, 105, 301, 104, 500);
    }

    [Fact]
    public void The_deck_chosen_on_the_screen_or_the_strip_is_the_one_taken_into_a_match()
    {
        player.Click("Skills", "Deck3", "Card500", "Equip", "Slot2", "Deck1");
        Assert.Contains(500, player.Listed("Owned"));
        player.Click("Deck2", "Back");
        // DeckNum counts from zero, so Deck2 is 1.
        Assert.Equal(1, player.Get(() => LobbyScene.InstanceLobby!.SkillPresetUI.DeckNum));

        var strip = player.PointOf("Decks");
        // Pulling the strip 500 to the left moves on from the second deck to the third, the one
        // with 500 in its second slot.
        player.Drag(strip, strip - new Vector2(500, 0)).Click("Battle").AssertMemoryMatchesStore();
        var published = player.Await(async () =>
            (await UserInfoMgr.Instance.GetBattleInfo(UserInfoMgr.Instance.userID))!.skillInfos.ConvertAll(card =>
                card.ID
            )
        );
        Assert.Equal([103, 500, 101, 105, 100], published);

        var restarted = player.Restart().EnterLobby();
        // The third deck is still chosen after the restart, so 500 is in a slot; under the first
        // preset it is free again.
        Assert.DoesNotContain(500, restarted.Click("Skills").Listed("Owned"));
        Assert.Contains(500, restarted.Click("Back", "Preset1", "Skills").Listed("Owned"));
    }

    /// <summary>
    /// Looks at the first deck only, with ids in slot order, and also requires that no drag is
    /// still going on.
    /// </summary>
    private void AssertDeck(params int[] ids)
    {
        player.AssertMemoryMatchesStore();
        Assert.Equal(ids, player.StoredAccount().DeckInfoes.Deck_1);
        Assert.Equal(ids, player.Get(() => Editor.SkillDeck.SkillItems.Select(slot => slot.ID).ToArray()));
        Assert.False(player.Get(() => Editor.IsStartDrag));
    }
}
