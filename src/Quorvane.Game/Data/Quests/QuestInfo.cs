namespace Quorvane.Game.Data.Quests;

/// <summary>The player's progress in one of the day's quests.</summary>
public sealed class QuestInfo(int id, int count, int conditionValue)
{
    /// <summary>The quest's position in the <see cref="QuestTable"/>.</summary>
    public int QuestID = id;

    public int QuestCnt = count;
    public int QuestCondition = conditionValue;
    public bool IsFinish;

    /// <summary>Whether it was drawn in exchange for another.</summary>
    public bool IsReset;

    public QuestInfo()
        : this(0, 0, 0) { }

    public QuestInfo Copy() => (QuestInfo)MemberwiseClone();
}
