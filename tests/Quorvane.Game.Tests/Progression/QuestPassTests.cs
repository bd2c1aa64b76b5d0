/*
 * Drives the quest pass through its lobby screens and through direct QuestRecord calls, against a
 * test server that can be told to refuse writes. Each test starts its own TestWorld, seeds the
 * account before sign-in through the change callback, acts as the player, and then reads the
 * stored account. AssertMemoryMatchesStore comes before most of those reads, so a change kept only
 * in the client or only on the server fails the test. The waits after clicks give writes and
 * animations time to finish, and the assertions depend on them.
 */
using Quorvane.Protocol.Database;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Progression;

public sealed class QuestPassTests
{
    /// <summary>
    /// Resolves only while the lobby scene exists, so it has to be read inside player.Get or
    /// player.Run, where the client's own statics apply.
    /// </summary>
    private static QuestPassMgr Manager => LobbyScene.InstanceLobby!.UIManager.QuestPassMgr;
    private static int LitOnButton =>
        Manager.QuestPassButton.GetAllInChildren<QuestPassFillStar>().Count(star => star.IsFill);
    private static bool IsButtonLit => Scenes.Find("QuestsWaiting") is not null;

    /// <summary>
    /// Starts from 3 stars, so the daily star must lead to exactly 4. The refused write must leave
    /// both the count and the day's chance as they were, or the second tap could not succeed.
    /// </summary>
    [Fact]
    public void The_days_first_star_draws_three_quests_once_even_if_its_write_fails_at_first()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record => record.QuestInfoes.Star = 3);
        Assert.Equal((3, true), player.Get(static () => (LitOnButton, IsButtonLit)));

        // The refusal is spent on the first tap: the second tap goes through with nothing being
        // reset in between.
        world.Server.Writes.Fail($"{player.AccountPath}/QuestInfoes");
        Assert.Equal("3/100", player.Click("QuestPass", "BigStar").Wait(2).Text("StarCount"));
        Assert.Equal("4/100", player.Click("BigStar").Wait(2).Text("StarCount"));

        // Tapping an unfinished quest only raises a toast, which the unchanged 4 stars below
        // confirm.
        player.Click("Quest1").WaitForText(player.Get(static () => TextTable.Text("toast_notice_not_finish_quest")));
        player.Wait(2).Press(Key.Escape).Wait(0.5f);
        Assert.Equal((4, false), player.Get(static () => (LitOnButton, IsButtonLit)));
        Assert.Equal(3, player.AssertMemoryMatchesStore().StoredAccount().QuestInfoes.Quests.Count);
        // Reopening the panel on the same day must not offer the star again.
        Assert.False(player.Click("QuestPass").Wait(0.5f).CanClick("BigStar"));
    }

    /// <summary>
    /// Covers both ways to gain from the pass, quest stars and step rewards, and shows that
    /// repeated taps and refused writes neither double nor lose a grant.
    /// </summary>
    [Fact]
    public void Stars_fill_a_step_whose_reward_is_granted_once_through_failed_writes()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record => record.SeedQuests(4, 0, 1, 1));
        // The third quest gives 3 stars and the second gives 2, so 4 + 3 + 2 = 9. The repeated tap
        // on Quest3 adds nothing; if it did, the count would read 12.
        Assert.Equal("9/100", player.Click("QuestPass", "Quest3", "Quest3", "Quest2").Wait(2).Text("StarCount"));

        world.Server.Writes.Fail(player.AccountPath);
        player.Click("Reward1").Wait(2);
        // Kept as the baseline for the gold comparison after the next refusal.
        var untouched = player.StoredAccount();
        Assert.Empty(untouched.QuestInfoes.RecivedRewards);

        // The gold and the mark that the step is taken go out together, so a refused write leaves both untouched.
        world.Server.Writes.Fail($"{player.AccountPath}/QuestInfoes");
        player.Click("Reward1").Wait(2);
        var refused = player.AssertMemoryMatchesStore().StoredAccount();
        Assert.Equal(
            (untouched.UserCosts.Costs[(int)E_COST.GOLD], 0),
            (refused.UserCosts.Costs[(int)E_COST.GOLD], refused.QuestInfoes.RecivedRewards.Count)
        );

        // The second tap on Reward1 comes after the grant has been shown, so it tries a step that
        // is already taken.
        player.Click("Reward1").TapThroughRewards().Click("Reward1").Wait(2);

        var stored = player.AssertMemoryMatchesStore().StoredAccount();
        // Steps are stored by zero-based index, so Reward1 is kept as "0".
        Assert.Equal(["0"], stored.QuestInfoes.RecivedRewards);
        Assert.Equal(300, stored.UserCosts.Costs[(int)E_COST.GOLD]);

        // Without the premium pass, confirming on a premium reward leaves the quest pass panel, so
        // the panel must be inactive afterwards.
        player.Click("Premium1", "confirm").Wait(0.5f);
        Assert.False(player.Get(static () => Manager.QuestPassPanel.Object.IsActive));
    }

    /// <summary>
    /// Starts four changes to the same record without waiting between them. If one wrote back a
    /// stale copy, it would erase another's stars, received mark or quest count.
    /// </summary>
    [Fact]
    public void Writes_that_overlap_keep_each_others_changes()
    {
        using var world = TestWorld.Start();
        var player = world.SignedIn(change: static record => record.SeedQuests(5));

        // WhenAll receives tasks that have all been started already, which is what makes the
        // writes overlap; awaiting them one by one would test nothing.
        player.Await(static () =>
            Task.WhenAll(
                QuestRecord.Change(static record => Finish(record, slot: 1, stars: 2)),
                QuestRecord.Receive(QuestPassRewardTable.Instance.Items[0].reward),
                // As a match's end or a card's upgrade counts for the quests.
                QuestRecord.Count(static (_, _) => 1),
                QuestRecord.Change(static record => Finish(record, slot: 2, stars: 3))
            )
        );

        var stored = player.AssertMemoryMatchesStore().StoredAccount().QuestInfoes;
        // 5 seeded stars + 2 + 3 = 10. A lost update would show as 7 or 8.
        Assert.Equal((10, "0"), (stored.Star, stored.RecivedRewards.Single()));
        // The count must reach the finished quests too, whichever change lands first.
        Assert.All(stored.Quests, quest => Assert.Equal(1, quest.QuestCnt));

        static void Finish(QuestInfoes record, int slot, int stars)
        {
            record.Star += stars;
            record.Quests[slot].IsFinish = true;
        }
    }

    /// <summary>
    /// Without the pass an exchange is paid for with a video, and leaving early at either point
    /// must cost nothing and change nothing. With the pass the exchange happens at the first tap.
    /// </summary>
    [Fact]
    public void A_quest_is_exchanged_once_for_a_video_or_for_nothing_with_the_premium_pass()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record => record.SeedQuests(0));

        // Two ways of backing out: cancelling the question, then confirming it but closing the
        // video before its reward can be claimed.
        player.Click("QuestPass", "Exchange1", "cancel", "Exchange1", "confirm", "Close").Wait(1);
        Assert.DoesNotContain(player.StoredAccount().QuestInfoes.Quests, quest => quest.IsReset);

        // The six seconds let the video run until its claim button can be tapped.
        player.Click("Exchange1", "confirm").Wait(6).Click("video_claim").Wait(2);
        // The pass is the web API's to grant; here it is granted behind the game's back.
        player.Run(static () => UserInfoMgr.Instance.userInfo.AcheivementInfoes.IsPremium = true);
        // Set in the store as well as in memory, since AssertMemoryMatchesStore below would
        // otherwise report the difference.
        world.Server.Set(DatabaseId.Main, $"{player.AccountPath}/AcheivementInfoes/IsPremium", "true");
        player.Click("Exchange3").Wait(2);

        var quests = player.AssertMemoryMatchesStore().StoredAccount().QuestInfoes.Quests;
        Assert.Equal([true, false, true], quests.Select(quest => quest.IsReset));
        // An exchanged quest cannot be exchanged again, while the untouched second one still can.
        Assert.Equal((false, true), (player.CanClick("Exchange1"), player.CanClick("Exchange2")));
    }

    /// <summary>
    /// Seeds an account one quest short of the end: 99 stars, the pass, and all 20 steps received
    /// in both lanes except the last premium one.
    /// </summary>
    [Fact]
    public void A_period_is_completed_only_when_nothing_waits_and_the_next_starts_at_midnight()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record =>
        {
            record.SeedQuests(99, 0, 0, 1);
            record.SeedQuestPass();
            record.SeedReceived(20, premiumToo: true);
            record.QuestInfoes.RecivedRewards.Remove("19_Premium");
        });

        // The quest's 3 stars make 102, enough for the end, but the reward of step 20 still waits.
        // Completing must therefore be refused, and the stars stay.
        player.Click("QuestPass", "Quest3").Wait(2).Click("questpass_ending_complete").Wait(2);
        Assert.Equal(102, player.StoredAccount().QuestInfoes.Star);

        // Premium20 is the entry "19_Premium" removed above. Once it is taken nothing waits, so
        // completing clears the stars and the received list.
        player.Click("Premium20").TapThroughRewards().Click("questpass_ending_complete").Wait(3);
        var stored = player.AssertMemoryMatchesStore().StoredAccount().QuestInfoes;
        Assert.Equal((0, true, 0), (stored.Star, stored.IsComplete, stored.RecivedRewards.Count));

        // Moves the game's clock to three seconds before the period ends, so the waits of 0.5 and
        // then 4 seconds fall on either side of the change.
        player.Run(static () => RealTimeMgr.Instance.Initialize(QuestRecord.Current.EndDateTime().AddSeconds(-3)));
        Assert.False(player.Click("QuestPass").Wait(0.5f).CanClick("BigStar"));
        Assert.True(player.Wait(4).CanClick("BigStar"));
        Assert.False(player.StoredAccount().QuestInfoes.IsComplete);
        Assert.True(player.Get(static () => QuestPass.IsOpen(RealTimeMgr.Instance.dateTimeNow)));
    }

    /// <summary>
    /// Leaves a pass unopened with the escape key and spawns another. The callback of the first
    /// spawn must not survive into the second, and the opening must run through from its start.
    /// </summary>
    [Fact]
    public void A_pass_that_was_left_sealed_opens_afresh_and_tells_only_its_new_listener()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby();

        player.Run(static () =>
            PremiumPass.SpawnPremiumPass().AddCallback(static () => Log.Error("A former listener was told."))
        );
        player.Wait(0.5f).Press(Key.Escape).Wait(0.5f);
        player.Run(static () =>
            PremiumPass.SpawnPremiumPass().AddCallback(static () => SystemPopupMgr.SpawnSystemText("Opened"))
        );
        player.TapReward().TapReward().WaitForText("Opened").Wait(2);

        // Read after the opening has played out, when the pass should have its full scale.
        Assert.Equal(1.5f, player.Get(static () => Scenes.Find("Pass")!.Transform.LocalScale.X));
        Assert.True(player.TapReward().CanClick("QuestPass"));
    }

    /// <summary>
    /// Collects the visible, non-empty texts of each reward tile on the track. A tile naming a
    /// skill stone must carry that name and no other text, such as an amount.
    /// </summary>
    [Fact]
    public void A_sealed_stone_on_the_track_goes_by_its_own_name_alone()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby().Click("QuestPass").Wait(0.6f);
        var tiles = player.Get(static () =>
            Scenes
                .FindAll<QuestRewardButton>()
                .Where(tile => tile.IsRunning)
                .Select(tile =>
                    tile.GetAllInChildren<Label>()
                        .Where(label => label is { IsRunning: true, Text: not "" })
                        .Select(label => label.Text)
                        .ToArray()
                )
                .ToArray()
        );

        var stones = tiles.Where(texts => texts.Contains("Skill Stone I")).ToList();
        // Assert.All passes on an empty list, so this makes sure that the track really holds such
        // a stone.
        Assert.NotEmpty(stones);
        Assert.All(stones, texts => Assert.Equal(["Skill Stone I"], texts));
    }
}
