/*
 * Checks the bow and skill cards: their progress gauge, sorting and equipping, upgrades with their
 * costs and effects, and the quests that count upgrades. The tests work a simulated client through
 * its screen, then compare what it shows with the account in memory and in the store. Each test
 * starts its own world, and the record passed to PlayerInLobby sets the gold and copies it needs.
 * State inside the client is read through Get, Run or Await.
 */
using System.Text.RegularExpressions;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class CardCollectionTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    private static int OpenPopups => GameUIManager.Instance.CountPopup(E_POPUP_TYPE.GAME_POPUP);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_gauge_shows_each_state_of_a_card_and_runs_on_to_the_top_level()
    {
        var client = world.Bare().WithScreen();
        client.Await(async () =>
        {
            var gauge = CardProgress.Of();
            BaseScene.Instance.PopupRoot.Containing(gauge);
            (int Level, int Spare, int Required, string Text, float Fill, Hue Hue)[] states =
            [
                (0, 4, 5, "1 4/5", 0.8f, Hue.Blue),
                (2, 5, 5, "3 5/5", 1, Hue.Green),
                (14, 9, 0, "15 MAX", 1, Hue.Gold),
                (13, 7, 5, "14 7/5", 1, Hue.Green),
            ];
            // Levels count from zero and are shown from one, so level 13 reads 14. The fill is
            // spare over required, 4/5 = 0.8, and stops at 1 for 7/5. At the top level nothing is
            // required and MAX replaces the count.
            foreach (var (level, spare, required, text, fill, hue) in states)
            {
                gauge.SetProgress(
                    new()
                    {
                        Level = level,
                        CurrentCardNum = spare,
                        RequiredCardNum = required,
                    }
                );
                var bar = gauge.GetInChildren<Bar>()!;
                Assert.Equal((text, fill, hue.Paint("kit/fill")), (Shown(), bar.Value, bar.Fill.Sprite));
                // Only a card that can be upgraded sways; the golden one at the top level has a
                // full bar too, but stays still.
                Assert.Equal(hue == Hue.Green, gauge.GetInChildren<Sway>() is not null);
            }

            // The gauge last stood at level 13 with 7 spare copies. Halfway through the one-second
            // run it must show a count strictly between 7 and the new 0, still on the old level.
            gauge.UpdateProgress(new() { Level = CardData.TopLevel }, 1);
            await Delay.Seconds(0.5f);
            Assert.Matches("^14 [1-6]/5$", Shown());
            await Delay.Seconds(0.6f);
            Assert.Equal("15 MAX", Shown());

            string Shown() => string.Join(' ', gauge.GetAllInChildren<Label>().Select(label => label.Text));
        });
    }

    [Fact]
    public void Bows_are_sorted_and_another_is_equipped_and_tried_out()
    {
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            record => record.BowInfoes.AddRange([new(701, 0, 1), new(102, 0, 1), new(100, 0, 1), new(300, 0, 1)])
        );

        player.Click("Bows");
        // The equipped bow, 1, is missing here because it is not listed among the owned ones.
        Assert.Equal([100, 102, 300, 701], player.Listed("Owned"));
        Assert.DoesNotContain(2, player.Listed("Obtainable"));
        Assert.Equal([701, 300, 100, 102], player.Click("Highest grade first").Listed("Owned"));

        player.Click("Card701", "Equip").RunUntil(() => Scenes.FindAll<Arrow>().Any());
        // Equipping 701 takes it out of the list and puts the former bow, 1, back at its sorted
        // place.
        Assert.Equal([300, 1, 100, 102], player.Listed("Owned"));
        Assert.Equal("Chronos", player.Text("BowName"));
        player.RunUntil(() => !Scenes.FindAll<Arrow>().Any());

        // The wait lets the sheet finish opening; without it, a button that had not appeared yet
        // would pass for a missing one.
        Assert.False(player.Click("Equipped", "Info").Wait(1).CanClick("Equip"));
        player.Click("Close", "Card704").WaitForText("not found this card");
        Assert.False(player.Wait(1).CanClick("Equip") || player.CanClick("Upgrade"));

        // Leaving with the sheet open, in the middle of a shot, leaves nothing behind.
        player.Press(Key.Escape).Click("Card300", "Equip", "Equipped", "Info", "Back").Wait(0.1f);
        player.Run(() =>
        {
            Assert.Equal(0, OpenPopups);
            Assert.Empty(Scenes.FindAll<Arrow>());
            Assert.Equal(300, LobbyScene.InstanceLobby!.PlayerSkin!.GetInChildren<Bow>()!.Data.Id);
        });
        player.AssertMemoryMatchesStore();
        // The name belongs to bow 300, so the last choice must have outlived the restart.
        Assert.Equal("Nightshade", player.Restart().EnterLobby().Click("Bows").Text("BowName"));
    }

    [Fact]
    public void An_upgrade_takes_gold_and_spare_copies_and_raises_level_and_health()
    {
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            record =>
            {
                record.AddCosts(E_COST.GOLD, 100_060);
                record.BowInfoes.Add(new(100, 13, 2377));
                record.SkillInfoes.Add(new(303, 0, 6));
            }
        );
        // The starting health is computed from the record, so the checks below depend only on the
        // gain of 2 per upgrade.
        var health = player.Get(() =>
        {
            var record = UserInfoMgr.Instance.userInfo;
            return DatabaseMgr.Instance.GetPlayerHP(record.SkillInfoes, record.BowInfoes);
        });

        player.Click("Bows", "Card100", "Info").Wait(1);
        Assert.Equal("70+3", player.Text("Fact1", 1));
        Assert.Equal($"{health}", player.Click("Upgrade").Text("HP"));
        // The text itself is not used. The call holds the test until the closing hint shows, when
        // health and damage have reached their new values; just before, HP still read the old one.
        player.Text("reward_tap_to_close");
        Assert.Equal(
            ["15", $"{health + 2}", "73"],
            [player.Text("UpgradedCard"), player.Text("HP"), player.Text("NewDamage")]
        );
        // The bow now stands at level 15, the top, so its sheet must offer no further upgrade.
        Assert.False(player.Press(Key.Escape).Wait(3).CanClick("Upgrade"));
        Assert.Equal("60", player.Text("GoldCount"));

        // The first click hurries the celebration, the second ends it. The copies left over stay on the card.
        player.Click("Back", "Skills", "Card303", "Info", "Upgrade", "Continue").Wait(0.2f);
        // One upgrade from Upgrade 0 reads as 4, so this skill's shown level starts at 3, not at
        // 1. Two of the six copies were used, which leaves 4 of the 3 needed next.
        Assert.Equal(
            ["4", "4/3", $"{health + 4}"],
            [player.Text("UpgradedCard"), player.Text("UpgradedCard", 1), player.Text("HP")]
        );
        Assert.False(player.Shows("Damage"));
        player.Click("Continue");
        Assert.Equal(["4", "4/3"], [player.Text("Card303"), player.Text("Card303", 1)]);

        // Copies enough for another level, but no gold.
        player.Click("Upgrade").Text("Toast");
        player.AssertMemoryMatchesStore();
        var stored = player.StoredAccount();
        // The bow took 100,000 of the 100,060 gold and the skill 50 of the remaining 60. The
        // refused upgrade took nothing.
        Assert.Equal(10, stored.UserCosts.GetCost(E_COST.GOLD));
        // TotalQuantity keeps all six copies; those spent are not subtracted from it.
        Assert.Equal((1, 6), (stored.SkillInfoes.WithID(303)!.Upgrade, stored.SkillInfoes.WithID(303)!.TotalQuantity));
        Assert.Equal(
            health + 4,
            player.Await(async () => (await UserInfoMgr.Instance.GetBattleInfo(UserInfoMgr.Instance.userID))!.playerHP)
        );
    }

    [Fact]
    public void A_bows_description_tells_the_damage_that_its_figure_shows_before_and_after_an_upgrade()
    {
        // Guardian deals 32, and 3 more at each level; the two copies pay for one level and leave none for the next.
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            record =>
            {
                record.AddCosts(E_COST.GOLD, 5);
                record.BowInfoes.WithID(1)!.TotalQuantity = 2;
            }
        );
        player.Click("Bows", "Equipped", "Info").Wait(1);
        Assert.Equal(("32+3", "32+3"), Sheet());

        // The last of these texts is the one read, so all three must be there first.
        player.Click("Upgrade").RunUntil(() => Sight.TextsOf("NewTrait").Length == 3);
        Assert.Equal(("32", "32"), Celebrated());
        player.Text("reward_tap_to_close");
        Assert.Equal(("35", "35"), Celebrated());

        // With no copies for the next level, the sheet promises no more.
        player.Click("Continue");
        Assert.Equal(("35", "35"), Sheet());

        (string Figure, string Told) Sheet() =>
            (player.Get(() => Sight.TextsOf("Fact1"))[1], DamageTold(player.Get(() => Sight.TextsOf("Trait"))[^1]));

        (string Figure, string Told) Celebrated() =>
            (player.Text("NewDamage"), DamageTold(player.Get(() => Sight.TextsOf("NewTrait"))[^1]));

        // A description without the phrase is returned whole, so that a failed comparison shows
        // what the text said.
        static string DamageTold(string description) =>
            Regex.Match(description, @"a solid (\S+) damage") is { Success: true } told
                ? told.Groups[1].Value
                : description;
    }

    [Fact]
    public void Only_a_stored_upgrade_counts_and_only_for_the_quests_about_that_card()
    {
        var player = world.PlayerInLobby(
            E_CAMP.ANGEL,
            record =>
            {
                record.AddCosts(E_COST.GOLD, 50);
                record.BowInfoes.Add(new(100, 0, 2));
            }
        );
        player.Run(() =>
        {
            var quests = QuestTable.Instance.Quests;
            var bow = quests.First(quest => quest.QuestType == E_QUEST_TYPE.UPGRADE_BOW).ID;
            var skill = quests.First(quest => quest.QuestType == E_QUEST_TYPE.UPGRADE_SKILL).ID;
            // Only the first quest fits an upgrade of bow 100. The second is about bow 101, and
            // the third has the same card number but is for skills.
            QuestTable.Instance.SetToServer([new(bow, 0, 100), new(bow, 0, 101), new(skill, 0, 100)]);
        });
        player.Click("Bows", "Card100", "Info").Wait(1);

        player.IsOnline = false;
        // The attempt must end before the client goes online again, or it could still reach the
        // server and succeed.
        player.Click("Upgrade").RunUntil(() => !LobbyScene.OnPopupWait, 60);
        player.IsOnline = true;
        Assert.Equal([50, 0, 0, 0, 0], Progress());

        player.Click("Upgrade", "Continue").AssertMemoryMatchesStore();
        Assert.Equal([45, 1, 1, 0, 0], Progress());

        // The figures are gold, the bow's upgrade level and the three quest counts, in the order
        // the quests were set. A stored upgrade turns 50, 0, 0, 0, 0 into 45, 1, 1, 0, 0.
        int[] Progress() =>
            player.Get<int[]>(() =>
            {
                var account = UserInfoMgr.Instance;
                var counts = account.userInfo.QuestInfoes.Quests.Select(quest => quest.QuestCnt);
                return [account.GetUserCost(E_COST.GOLD), account.GetBowInfo(100)!.Upgrade, .. counts];
            });
    }
}
