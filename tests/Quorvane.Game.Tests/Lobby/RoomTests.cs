/*
 * Walks through the lobby's rooms for abilities and skins and through the profile's change of
 * name, with purchases that succeed, fail or lose their answer. Each test gives the account just
 * enough currency to reach the refusal it wants to see, then compares the labels on the screen
 * with the stored account. AssertMemoryMatchesStore comes after the steps that write, because a
 * failed write must leave the client and the server with the same record. The local functions
 * Figure and Shown read the same values before and after a step.
 */
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Lobby;

public sealed class RoomTests
{
    private static UserInfoMgr Account => UserInfoMgr.Instance;

    [Fact]
    public void An_ability_spins_in_for_a_rising_price_with_or_without_a_skip()
    {
        using var world = TestWorld.Start();
        // The prices rise by 100: 450 gold pays for 100 and 200 and leaves 150, which is too
        // little for the third at 300.
        var player = world.PlayerInLobby(E_CAMP.ANGEL, record => record.AddCosts(E_COST.GOLD, 450));
        player.Click("Abilities", "SHD").WaitForText("shield of").Click("AbilityInfo");

        player.Click("Purchase").Wait(1).Press(Key.Escape);
        // The gold is taken at once, but the total stays at 0 while the ability is still spinning
        // in. Escape must not end the spin or leave the room, so the test goes on to wait for "Lv.
        // 1".
        Assert.Equal(("350", "0/485"), (player.Text("Gold"), player.Text("Total")));
        player.WaitForText("Lv. 1").Click("Back", "Abilities", "Purchase", "abilities_skip").Wait(1.2f);
        Assert.Equal(("2/485", "300", "150"), (player.Text("Total"), player.Text("Price"), player.Text("GoldCount")));

        player.Click("Purchase").WaitForText(player.Get(() => TextTable.Text("toast_notice_need_gold")));
        // The refused third purchase must not have reached the account.
        Assert.Equal(2, player.AssertMemoryMatchesStore().StoredAccount().Abilities.TotalCount);

        // The steps are drawn at random, so 200 spins are tried to make a rare bad sequence show
        // up.
        player.Run(() =>
        {
            for (var spin = 0; spin < 200; spin++)
            {
                var steps = LobbyAbilitiesRoom.DrawSteps(E_ABILITIES.RCV).ToList();
                Assert.InRange(steps.Count, 10, 19);
                // The ability that was won may not appear among the last five steps, or the spin
                // would seem to stop there too early.
                Assert.DoesNotContain(E_ABILITIES.RCV, steps[^5..]);
                // Zipping the list with itself moved by one pairs each step with the next. Two
                // equal neighbours would look as if the spin stood still.
                Assert.DoesNotContain(steps.Zip(steps.Skip(1)), pair => pair.First == pair.Second);
            }
        });
    }

    [Fact]
    public void A_purchase_whose_answer_is_lost_is_not_sent_again()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.DEVIL, record => record.AddCosts(E_COST.GOLD, 900));
        // With LoseAnswer the server carries out the purchase and only its reply is lost. The
        // client cannot tell this from a call that never arrived, so sending it again could charge
        // twice.
        world.Server.Calls.Fail("abilities/purchase", Fault.LoseAnswer);

        // The wait of 31 seconds is there to let the client give up on the answer.
        player.Click("Abilities", "Purchase").Wait(31).AssertMemoryMatchesStore();

        Assert.Equal(1, player.StoredAccount().Abilities.TotalCount);
        // The client does not play on in doubt: confirming the message quits the game.
        Assert.True(player.Click("confirm").HasQuit);
    }

    [Fact]
    public void Skins_stand_in_order_also_after_one_is_gained_and_only_equipping_changes_the_figure()
    {
        using var world = TestWorld.Start();
        // Puts F_1 in front of the skin already owned, so the stored order is the wrong one and
        // the room has to sort.
        var player = world.PlayerInLobby(E_CAMP.ANGEL, record => record.Skins.Insert(0, (int)E_SKIN.F_1));
        var figure = Figure();

        Assert.Equal("2/13", player.Click("Skins").Text("SkinCount"));
        // The equipped skin is the one shown first, so it cannot be equipped again, and nothing
        // comes before it despite the order in the record.
        Assert.Equal((false, false), (player.CanClick("Previous"), player.CanClick("deck_equip")));
        player.Click("Next").WaitForText("Blossom Keeper").Click("Previous", "Next", "Back");
        // Looking through the skins and leaving must not change the figure in the lobby; only
        // deck_equip below does.
        Assert.Equal(figure, Figure());

        player.Click("Skins", "Next", "deck_equip");
        Assert.NotEqual(figure, Figure());
        Assert.Equal((int)E_SKIN.F_1, player.AssertMemoryMatchesStore().StoredAccount().PlayerInfo.CurrentSkin);

        // Setting F_0 on the account does not equip it: the room still opens at F_1, and F_0 takes
        // its place before it.
        player.Run(() => Account.SetSkin((int)E_SKIN.F_0)).Click("Skins").Wait(0.5f);
        Assert.Equal("Blossom Keeper", player.Text("SkinName"));
        Assert.Equal("Morning Herald", player.Click("Previous").Text("SkinName"));

        // Goes from room to room by their own links; afterwards a single Escape must lead to the
        // lobby, not back through the rooms visited.
        player.Click("ToAbilities", "ToSkins", "ToBows").Wait(0.5f).Click("Back", "Abilities", "ToSkills").Wait(0.5f);
        Assert.True(player.Press(Key.Escape).Wait(0.5f).CanClick("Battle"));

        string Figure() => player.Get(() => LobbyScene.InstanceLobby!.PlayerSkin!.Object.Name);
    }

    [Fact]
    public void The_name_changes_for_a_hundred_soul_stones_and_a_failed_write_changes_nothing()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            record =>
            {
                (record.PlayerInfo.UserName, record.PlayerInfo.TotalWin, record.PlayerInfo.TotalLose) = ("Old", 2, 1);
                // With 199 one change of name leaves 99, a single soul stone short of the price,
                // so the second attempt tests the limit exactly.
                record.AddCosts(E_COST.SOULSTONE, 199);
            }
        );
        player.Click("Profile", "copy");
        Assert.Equal((player.UserId, "66%"), (player.Get(() => App.Host.Clipboard), player.Text("Stat6")));

        player.Click("button_name_change", "Rename");
        player.WaitForText(player.Get(() => TextTable.Text("toast_warning_name_length")));
        // Fails the write of the whole account, so neither the new name nor the payment may show,
        // in memory or in the store.
        world.Server.Writes.Fail(player.AccountPath);
        // A refused name leaves the field ready for typing.
        player.Wait(2).Type("Lyra").Click("Rename").Wait(1).AssertMemoryMatchesStore();
        Assert.Equal(("Old", "Old", "199"), Shown());

        // The field still holds "Lyra" after the failure, so the button alone repeats the attempt,
        // and the price is paid once: 199 becomes 99.
        player.Click("Rename").Wait(1).AssertMemoryMatchesStore();
        Assert.Equal(("Lyra", "Lyra", "99"), Shown());

        player.Click("button_name_change", "NewName").Type("Vega").Click("Rename");
        player.WaitForText(player.Get(() => TextTable.Text("toast_notice_need_soulstone")));
        player.Click("Close").Wait(0.5f).Click("Close", "Profile").Wait(0.5f);
        Assert.Equal(("Lyra", "Lyra", "99"), Shown());

        (string, string, string) Shown() =>
            (player.Text("ProfileName"), player.Text("PlayerName"), player.Text("SoulStoneCount"));
    }
}
