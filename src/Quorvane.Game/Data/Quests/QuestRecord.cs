namespace Quorvane.Game.Data.Quests;

/// <summary>Reads and changes the player's quest record. It is written whole, so changes take turns.</summary>
public static class QuestRecord
{
    private const float RetrySeconds = 3;

    // Kept beside the record, which a reload replaces.
    private static readonly HashSet<(string User, string Key)> UnsavedKeys = [];
    private static Task lastWrite = Task.CompletedTask;

    /// <summary>Where the keys of the taken rewards lie in the account.</summary>
    public const string ReceivedPath = "QuestInfoes/RecivedRewards";

    public static QuestInfoes Current => PlayerAccount.Store.QuestInfoes;

    private static string User => PlayerAccount.Store.UserId;

    public static bool IsReceived(Reward reward) =>
        Current.Recived(reward) || UnsavedKeys.Contains((User, reward.KeyName));

    /// <summary>Applies a change to a copy, made once earlier writes have answered, and adopts it if it is stored.</summary>
    public static Task<bool> Change(Action<QuestInfoes> change)
    {
        var write = WriteAfter(lastWrite, change);
        lastWrite = write;
        return write;
    }

    /// <summary>Adds to the progress of each of the day's quests, by its type and condition, and saves it in turn.</summary>
    public static Task<bool> Count(Func<E_QUEST_TYPE, int, int> count) =>
        Change(copy =>
        {
            var table = QuestTable.Instance;
            // The table may have shrunk since a quest was drawn; such a quest counts nothing.
            foreach (var quest in copy.Quests.Where(quest => quest.QuestID < table.Quests.Count))
                table.AddQuestCountToCopy(quest, count(table.GetQuestType(quest.QuestID), quest.QuestCondition));
        });

    /// <summary>Marks a reward that has been handed out. It counts as taken at once; the write is repeated until it holds.</summary>
    public static async Task Receive(Reward reward)
    {
        var entry = (User, reward.KeyName);
        UnsavedKeys.Add(entry);
        while (entry.User == User && UnsavedKeys.Contains(entry) && !await Change(static _ => { }))
            await Delay.RealSeconds(RetrySeconds);
    }

    /// <summary>The keys of the taken rewards with this one among them, for a write that grants it.</summary>
    public static List<string> WithReceived(Reward reward) =>
        [
            .. Current
                .RecivedRewards.Union(UnsavedKeys.Where(entry => entry.User == User).Select(entry => entry.Key))
                .Append(reward.KeyName)
                .Distinct(),
        ];

    private static async Task<bool> WriteAfter(Task earlier, Action<QuestInfoes> change)
    {
        // Whoever began the earlier write hears of its failure.
        await earlier.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing
        );

        var copy = Current.Copy();
        var carried = UnsavedKeys.Where(entry => entry.User == User).ToList();
        copy.RecivedRewards = [.. copy.RecivedRewards.Union(carried.Select(entry => entry.Key))];
        change(copy);

        var answer = new TaskCompletionSource<bool>();
        QuestTable.Instance.SetToServer(copy, answer.SetResult);
        if (!await answer.Task)
            return false;
        UnsavedKeys.ExceptWith(carried);
        return true;
    }
}
