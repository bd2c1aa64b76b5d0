/*
 * Follows mails from the server's store into the lobby's mail panel, through claiming and through
 * expiry. One test posts a mail for everyone in the Mail database and claims it once with a
 * failing call and once without. The other seeds mails around midnight into the account's own
 * record and lets the clock run past it. Both judge by what is stored as well as by what the panel
 * shows, since a mail that is gone from one only could come back or pay again.
 */
using Quorvane.Protocol.Database;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class MailTests
{
    [Fact]
    public void A_posted_mail_arrives_once_and_pays_once()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL);
        world.Server.Set(
            DatabaseId.Mail,
            "gift",
            """{ "Title_EN": "A gift", "Reward_1": { "rewardType": 3, "id": 0, "quantity": 70 } }"""
        );
        // The mail was posted while the player was already in the lobby; the restart loads the
        // account again and must bring it in.
        player = player.Wait(2).Restart().EnterLobby();

        player.OpenFromMenu(E_LOBBY_MENU.MAIL).Click("A gift");
        world.Server.Calls.Fail("mails/receive");
        player.Click("mail_claim").Wait(1);
        Assert.Equal("0", player.Text("GoldCount"));
        // Opening the mail has marked it as read, and the failed claim has paid nothing. Read and
        // claimed are therefore separate states, and the mail must still be there for a second
        // try.
        Assert.True(player.AssertMemoryMatchesStore().Get(() => UserInfoMgr.Instance.GetMailDatas()["gift"].isRead));

        player.Click("mail_claim").Wait(1).TapThroughRewards().Wait(4).AssertMemoryMatchesStore();
        Assert.Equal(("70", false), (player.Text("GoldCount"), player.Shows("A gift")));

        // Another start must not deliver the posted mail afresh, although it still stands in the
        // Mail database.
        player = player.Restart().EnterLobby().OpenFromMenu(E_LOBBY_MENU.MAIL);
        Assert.Equal(("70", false), (player.Text("GoldCount"), player.Shows("A gift")));
    }

    [Fact]
    public void Mails_expire_at_the_start_and_at_midnight_also_after_a_failed_delete()
    {
        using var world = TestWorld.Start();
        var midnight = world.Server.Game.Now.Date.AddDays(1);
        // Starts the test 40 seconds before midnight, so that the Wait(45) further down crosses
        // it.
        world.Clock.Advance(midnight.AddSeconds(-40) - world.Server.Game.Now);
        // The delete of old1 fails at the start, so it remains stored while old2, just as expired,
        // goes.
        world.Server.Writes.Fail("MailDatas/old1");
        var player = world.PlayerInLobby(
            E_CAMP.DEVIL,
            record =>
            {
                // Hours count from the coming midnight: -2 and -1 have already expired, 0 expires
                // at midnight, and 34 is 10:00 on the day after. That last one is about 1.4 days
                // away and is shown as "2 d left", so part of a day counts as a whole one.
                foreach (var (key, hours) in new[] { ("old1", -2), ("old2", -1), ("tonight", 0), ("later", 34) })
                {
                    record.MailDatas[key] = new MailData
                    {
                        Title_EN = key,
                        ReceivedDateTime = DateText.Format(midnight.AddDays(-3).AddHours(hours)),
                        ExtinctionDateTime = DateText.Format(midnight.AddHours(hours)),
                    };
                }
            }
        );
        Assert.Equal(["later", "old1", "tonight", "welcome"], StoredKeys());

        player.OpenFromMenu(E_LOBBY_MENU.MAIL).Click("later").WaitForText("2 d left").Click("confirm").Wait(45);
        Assert.Equal(["later", "old1", "welcome"], StoredKeys());

        // The panel has stayed open over midnight, so the row of a mail that no longer exists may
        // still be tapped. This must neither restore it nor block the way back to the lobby.
        player.Click("tonight").Wait(0.5f).Press(Key.Escape).Wait(0.5f);
        Assert.Equal(["later", "old1", "welcome"], StoredKeys());
        Assert.True(player.CanClick("Back"));

        IEnumerable<string> StoredKeys() =>
            world
                .Server.GetNode(DatabaseId.Main, $"{player.AccountPath}/MailDatas")!
                .AsObject()
                .Select(mail => mail.Key);
    }
}
