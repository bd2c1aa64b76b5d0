using System.Text.Json.Serialization;
using static Quorvane.Game.Data.Quests.E_QUEST_TYPE;

namespace Quorvane.Game.Data.Quests;

/// <summary>The definition of a daily quest, or a copy of it that carries the player's condition and progress.</summary>
public sealed record Quest(
    E_QUEST_TYPE QuestType,
    string titleTextKey,
    int Difficulty,
    int Goal,
    int ConditionValue = 0
)
{
    /// <summary>Its position in the <see cref="QuestTable"/>, under which the account stores it.</summary>
    [JsonIgnore]
    public int ID { get; init; }

    [JsonIgnore]
    public int QuestCnt { get; init; }

    public bool IsFinish => QuestCnt >= Goal;

    /// <summary>The kind of card whose id the condition is, if it is one.</summary>
    public E_CARD_TYPE ConditionCardType =>
        QuestType switch
        {
            WIN_USE_SKILL or PLAY_USE_SKILL or UPGRADE_SKILL => E_CARD_TYPE.SKILL,
            WIN_USE_BOW or PLAY_USE_BOW or UPGRADE_BOW => E_CARD_TYPE.BOW,
            _ => E_CARD_TYPE.NONE,
        };

    public string Title => CardName is { } card ? TextTable.Format(titleTextKey, card) : TextTable.Text(titleTextKey);

    public string Contents =>
        (QuestType, ConditionValue) is (WIN_LESS_USE_SKILL, 0)
            ? TextTable.Format("quest_win_less_use_skill_2", Goal)
            : TextTable.Format($"quest_{QuestType.ToKey()}", Goal, CardName ?? $"{ConditionValue}");

    private string? CardName => CardTable.Find(ConditionValue, ConditionCardType)?.Name;
}
