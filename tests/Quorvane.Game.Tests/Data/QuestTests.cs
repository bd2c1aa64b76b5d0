/*
 * Checks how daily quests are drawn, changed, counted and ended, and how the reward tracks open
 * their steps. Most tests sign a MemoryAccount in on the shared client and then call the quest
 * tables, which read that account. Changes are made on a copy of the quest data and reach the
 * account only through a write that succeeds.
 */
namespace Quorvane.Game.Tests.Data;

public sealed class QuestTests(BareClient bare) : IClassFixture<BareClient>
{
    /// <summary>
    /// A roll equal to a running total still falls within it: 50 + 45 = 95 gives 1 and 96 gives 2.
    /// The first case shows that the totals do not simply follow the given order, which would put
    /// 70 of { 30, 70 } at index 1.
    /// </summary>
    [Theory]
    [InlineData(70, new[] { 30, 70 }, 0)]
    [InlineData(71, new[] { 70, 30 }, 1)]
    [InlineData(95, new[] { 50, 45, 5 }, 1)]
    [InlineData(96, new[] { 50, 45, 5 }, 2)]
    public void A_roll_picks_the_weight_that_it_falls_into(int roll, int[] weights, int expected) =>
        Assert.Equal(expected, QuestTable.GetProbability(roll, weights));

    [Fact]
    public void A_day_has_three_different_quests_that_the_player_can_do() =>
        bare.Client.Run(() =>
        {
            var (account, table) = (new MemoryAccount().SignIn(), QuestTable.Instance);
            // The draw is random, so many days are tried on the same account.
            for (var day = 0; day < 200; day++)
            {
                table.SetQuestsToCopy(account.QuestInfoes, Clock.Now);
                var quests = table.GetRecivedQuests();
                Assert.Equal(3, quests.DistinctBy(quest => quest.ID).Count());
                Assert.True(quests is [{ Difficulty: 0 or 1 }, { Difficulty: >= 1 }, { Difficulty: >= 2 }]);
                Assert.DoesNotContain(
                    quests,
                    quest => quest.QuestType >= E_QUEST_TYPE.UPGRADE_BOW || $"{quest.QuestType}".Contains("EQUIPE")
                );
                // A brace or an underscore in the text would be a placeholder left unfilled or a
                // raw text key.
                Assert.All(quests, quest => Assert.DoesNotMatch("[{_]", quest.Title + quest.Contents));

                var copy = account.QuestInfoes.Copy();
                table.ChangeQuestToCopy(copy, 2);
                Assert.True(copy.Quests[2].IsReset);
                // Changing a quest lowers its difficulty by one. The third quest has at least 2,
                // so the new one never falls below 1.
                Assert.Equal(quests[2].Difficulty - 1, table.Quests[copy.Quests[2].QuestID].Difficulty);
                Assert.DoesNotContain(quests, quest => quest.ID == copy.Quests[2].QuestID);
            }
        });

    [Fact]
    public void A_draw_without_a_candidate_takes_another_difficulty_and_an_upgradable_card() =>
        bare.Client.Run(() =>
        {
            new MemoryAccount { Bows = [new(1, 0, 1), new(102, 0, 2)] }.SignIn();
            var table = new QuestTable
            {
                Quests = [new(E_QUEST_TYPE.WIN_PVP, "", 0, 1), new(E_QUEST_TYPE.UPGRADE_BOW, "", 3, 1)],
            };

            // Quest 0 is taken, so the request for difficulty 0 falls back to the quest of
            // difficulty 3. Its condition names bow 102, which has a second copy, and not bow 1,
            // which has only one.
            Assert.True(table.GetQuest(0, takenIds: [0]) is { ID: 1, ConditionValue: 102 });
        });

    [Fact]
    public void Progress_reaches_the_account_only_when_its_write_succeeds() =>
        bare.Client.Run(() =>
        {
            var table = new QuestTable
            {
                Quests = [new(E_QUEST_TYPE.PLAY_PVP, "", 0, 1), new(E_QUEST_TYPE.WIN_PVP, "", 0, 2)],
            };
            var account = new MemoryAccount { QuestInfoes = new() { Quests = [new(0, 0, 0), new(99, 0, 0)] } }.SignIn();
            // Called for its effect: id 99 is not in the table, and that slot must hold the
            // WIN_PVP quest before the copy is taken and counted.
            table.GetRecivedQuests();
            var copy = account.QuestInfoes.Copy();
            table.AddAllQuestCountToCopy(copy, E_QUEST_TYPE.WIN_PVP, 2);

            foreach (var succeeds in (bool[])[false, true])
            {
                // Reset for each round, so that a callback that never comes fails the check as
                // well.
                bool? reported = null;
                account.AcceptsWrites = succeeds;
                table.SetToServer(copy, result => reported = result);

                Assert.Equal(succeeds, reported);
                // The same copy is sent twice. The refused write leaves the second quest
                // unfinished, and only the accepted one finishes it.
                Assert.Equal([false, succeeds], table.GetRecivedQuests().Select(quest => quest.IsFinish));
            }
        });

    [Fact]
    public void Quests_end_at_midnight_and_premium_after_thirty_days()
    {
        var pass = new QuestInfoes
        {
            Quests = [new()],
            Date = "01/31/2027 18:30:00",
            StartPremiumDate = "01/01/2027 12:00:00",
        };
        var (midnight, premiumEnd) = (new DateTime(2027, 2, 1), new DateTime(2027, 1, 31, 12, 0, 0));

        // Quests belong to the calendar day, so those of 18:30 on 31 January last until the first
        // moment of 1 February.
        Assert.Equal((false, true), (pass.IsFirst(midnight.AddSeconds(-1)), pass.IsFirst(midnight)));
        // Premium counts from its hour of purchase: noon on 1 January plus 30 days is noon on 31
        // January, which is already outside.
        Assert.Equal((true, false), (pass.IsPremium(premiumEnd.AddSeconds(-1)), pass.IsPremium(premiumEnd)));
        Assert.False(new QuestInfoes().IsPremium(midnight));
    }

    [Fact]
    public void Tracks_count_their_steps_and_give_each_reward_once() =>
        bare.Client.Run(() =>
        {
            var (pass, road) = (QuestPassRewardTable.Instance, AchievementTable.Instance);
            // The second step opens at 6 and the third at 11. Values below the first step give 0,
            // and values beyond the track stay at its last item.
            Assert.Equal(
                [0, 0, 0, 1, 1, 2, pass.Items.Count - 1],
                new[] { -1, 0, 5, 6, 10, 11, 9999 }.Select(pass.GetItemIndex)
            );

            var step = road.Items[2];
            // One Nova short of the step, so the single increment below decides the claim.
            var account = new MemoryAccount { Nova = road.GetNovaSum(step) - 1 }.SignIn();
            Assert.Equal((false, false), Claimable());
            account.Nova++;
            Assert.Equal((true, false), Claimable());
            // The free reward is marked as received under its key "2", so only the premium one
            // remains. The two need separate keys for this to work.
            account.AcheivementInfoes = new() { IsPremium = true, RecivedRewards = ["2"] };
            Assert.Equal((false, true), Claimable());
            Assert.Equal("2_Premium", step.reward_premium.KeyName);

            (bool, bool) Claimable() => (step.CanGet(step.reward), step.CanGet(step.reward_premium));
        });
}
