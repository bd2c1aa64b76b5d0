namespace Quorvane.Game.Data.Quests;

/// <summary>A step of the quest pass, which costs its stars on top of the steps before it.</summary>
public sealed record QuestPassItem(Reward reward, Reward reward_premium, int requiredStar = 5)
{
    public int ID { get; private init; }

    /// <summary>This step with its place on the track, from which its rewards take their keys.</summary>
    public QuestPassItem Initialize(int id) =>
        this with
        {
            ID = id,
            reward = reward.Initialize(E_PASS_TYPE.QUEST, id, isPremium: false),
            reward_premium = reward_premium.Initialize(E_PASS_TYPE.QUEST, id, isPremium: true),
        };
}
