namespace Quorvane.Testing.Players;

/// <summary>Accounts that are some way into the quest pass or the lobby's tutorials.</summary>
public static class QuestRecords
{
    /// <summary>Draws the table's first three quests for today, with so much progress each.</summary>
    public static void SeedQuests(this UserInfoes record, int stars, params int[] progress)
    {
        var quests = record.QuestInfoes;
        (quests.Star, quests.Date) = (stars, DateText.Format(Clock.Now));
        quests.Quests = [.. Enumerable.Range(0, 3).Select(id => new QuestInfo(id, progress.ElementAtOrDefault(id), 0))];
    }

    public static void SeedQuestPass(this UserInfoes record, int daysAgo = 0) =>
        record.QuestInfoes.StartPremiumDate = DateText.Format(Clock.Now.AddDays(-daysAgo));

    /// <summary>Marks the rewards of the track's first steps as taken.</summary>
    public static void SeedReceived(this UserInfoes record, int steps, bool premiumToo)
    {
        foreach (var item in QuestPassRewardTable.Instance.Items.Take(steps))
        {
            record.QuestInfoes.RecivedRewards.Add(item.reward.KeyName);
            if (premiumToo)
                record.QuestInfoes.RecivedRewards.Add(item.reward_premium.KeyName);
        }
    }

    /// <summary>Leaves this tutorial and the later ones to be done.</summary>
    public static void SeedTutorial(this UserInfoes record, E_TUTORIAL first) =>
        record.ClearTutorials.RemoveAll(cleared => cleared >= (int)first);
}
