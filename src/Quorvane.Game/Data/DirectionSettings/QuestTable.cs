using static Quorvane.Game.Data.Quests.E_QUEST_TYPE;

namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>Every daily quest, and the draw of a player's three.</summary>
public sealed class QuestTable : SettingsAsset<QuestTable>
{
    private const int HardestDifficulty = 4;

    /// <summary>For each slot of the day, the odds of its own difficulty and of those above it.</summary>
    private static readonly int[][] SlotOdds =
    [
        [70, 30],
        [50, 45, 5],
        [70, 30],
    ];

    /// <summary>Accounts store positions in this list, so new quests go at its end.</summary>
    public IReadOnlyList<Quest> Quests
    {
        get;
        init => field = [.. value.Select((quest, index) => quest with { ID = index })];
    } = [];

    private static CardData Cards => DatabaseMgr.Instance.cardData;

    /// <summary>The first of the weights, largest first, at which their sum reaches the roll.</summary>
    public static int GetProbability(int roll, IEnumerable<int> weights) =>
        weights.OrderDescending().TakeWhile(weight => (roll -= weight) > 0).Count();

    public int GetIndex(Quest quest) => quest.ID;

    public E_QUEST_TYPE GetQuestType(int questId) => Quests[questId].QuestType;

    /// <summary>Whether the player owns what the quest takes.</summary>
    public bool CanGetQeust(Quest quest) =>
        quest.QuestType switch
        {
            >= WIN_EQUIPE_SKILL_NORMAL and <= WIN_EQUIPE_SKILL_LEGEND => CountSkills(
                (E_GRADE_TYPE)(quest.QuestType - WIN_EQUIPE_SKILL_NORMAL)
            ) >= quest.ConditionValue,
            UPGRADE_BOW or UPGRADE_SKILL => CardsFor(quest).Count > 0,
            _ => true,
        };

    /// <summary>Draws the quest for one of the day's slots; later slots are harder.</summary>
    public Quest GetQuestProbability(int slot, IReadOnlyCollection<int> takenIds)
    {
        var odds = SlotOdds.ElementAtOrDefault(slot);
        return GetQuest(odds is null ? 0 : slot + GetProbability(Rng.Range(0, 100), odds), takenIds);
    }

    /// <summary>Draws a quest that is not taken: of that difficulty if one is open to the player, else of any.</summary>
    public Quest GetQuest(int difficulty, IReadOnlyCollection<int> takenIds)
    {
        var open = Quests.Where(quest => !takenIds.Contains(quest.ID) && CanGetQeust(quest)).ToList();
        var fitting = open.FindAll(quest => quest.Difficulty == difficulty);
        return SetQuestConditionValue(Rng.Pick(fitting.Count > 0 ? fitting : open));
    }

    /// <summary>A quest about a card, with one of the player's cards picked for it; any other quest as it is.</summary>
    public Quest SetQuestConditionValue(Quest quest) =>
        CardsFor(quest) is [_, ..] cards ? quest with { ConditionValue = Rng.Pick(cards).ID } : quest;

    /// <summary>The player's current quests with their conditions and progress, as of now.</summary>
    public List<Quest> GetRecivedQuests() =>
        PlayerAccount.Store.QuestInfoes.Quests.ConvertAll(info =>
        {
            // The table may have shrunk since the quest was drawn.
            info.QuestID = Math.Clamp(info.QuestID, 0, Quests.Count - 1);
            return Quests[info.QuestID] with { QuestCnt = info.QuestCnt, ConditionValue = info.QuestCondition };
        });

    /// <summary>Draws a new day's quests into a working copy.</summary>
    public void SetQuestsToCopy(QuestInfoes copy, DateTime now)
    {
        copy.Star = PlayerAccount.Store.QuestInfoes.Star;
        copy.Date = DateText.Format(now);
        copy.Quests.Clear();
        for (var slot = 0; slot < SlotOdds.Length; slot++)
            copy.Quests.Add(Begin(GetQuestProbability(slot, copy.Quests.ConvertAll(info => info.QuestID))));
    }

    /// <summary>Exchanges one quest of a working copy for an easier one that the player does not have.</summary>
    public void ChangeQuestToCopy(QuestInfoes copy, int index)
    {
        var current = GetRecivedQuests();
        var difficulty = Math.Clamp(current[index].Difficulty - 1, 0, HardestDifficulty);
        copy.Quests[index] = Begin(GetQuest(difficulty, current.ConvertAll(quest => quest.ID)));
        copy.Quests[index].IsReset = true;
    }

    public void AddQuestCountToCopy(QuestInfo copy, int count) => copy.QuestCnt += count;

    public void AddStarToCopy(QuestInfoes copy, int stars) => copy.Star += stars;

    public void AddAllQuestCountToCopy(QuestInfoes copy, E_QUEST_TYPE questType, int count)
    {
        foreach (var quest in GetRecivedQuests().Where(quest => quest.QuestType == questType))
            copy.Quests.Find(info => info.QuestID == quest.ID)?.QuestCnt += count;
    }

    /// <summary>Stores a working copy, which becomes the account's record if the write succeeds.</summary>
    public void SetToServer(QuestInfoes copy, Action<bool>? callbackIsSuccess = null) =>
        PlayerAccount.Save("QuestInfoes", copy, account => account.QuestInfoes = copy, callbackIsSuccess).Forget();

    public void SetToServer(List<QuestInfo> quests, Action<bool>? callbackIsSuccess = null) =>
        PlayerAccount
            .Save("QuestInfoes/Quests", quests, account => account.QuestInfoes.Quests = quests, callbackIsSuccess)
            .Forget();

    private static QuestInfo Begin(Quest quest) => new(quest.ID, 0, quest.ConditionValue);

    private static int CountSkills(E_GRADE_TYPE grade) =>
        PlayerAccount.GetCards(E_CARD_TYPE.SKILL).Count(card => Cards.GetGrade(card.ID, E_CARD_TYPE.SKILL) == grade);

    private static List<CardInfo> CardsFor(Quest quest)
    {
        var type = quest.ConditionCardType;
        var needsUpgrade = quest.QuestType is UPGRADE_BOW or UPGRADE_SKILL;
        return [.. PlayerAccount.GetCards(type).Where(card => !needsUpgrade || Cards.CanUpgrade(card, type))];
    }
}
