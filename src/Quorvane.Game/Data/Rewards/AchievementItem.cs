namespace Quorvane.Game.Data.Rewards;

/// <summary>A step of the achievement road, which costs its nova on top of the steps before it.</summary>
public sealed record AchievementItem(int requiredNova, Reward reward, Reward reward_premium)
{
    public int ID { get; private init; }

    public static E_REWARD_SHAPE RewardToShpe(E_REWARD_TYPE type) =>
        type == E_REWARD_TYPE.COST ? E_REWARD_SHAPE.SMALL : E_REWARD_SHAPE.BIG;

    /// <summary>This step with its place on the road, from which its rewards take their keys.</summary>
    public AchievementItem Initialize(int id) =>
        this with
        {
            ID = id,
            reward = reward.Initialize(E_PASS_TYPE.ACHIEVEMENT, id, isPremium: false),
            reward_premium = reward_premium.Initialize(E_PASS_TYPE.ACHIEVEMENT, id, isPremium: true),
        };

    /// <summary>Whether the player has come this far.</summary>
    public bool IsFull() => PlayerAccount.Store.Nova >= AchievementTable.Instance.GetNovaSum(this);

    public bool Recived(Reward entry) => PlayerAccount.Store.AcheivementInfoes.Recived(entry);

    public bool CanGet(Reward entry) =>
        !Recived(entry) && IsFull() && (!entry.IsPremium || PlayerAccount.Store.AcheivementInfoes.IsPremium);

    public E_REWARD_SHAPE GetShape(Reward entry) => RewardToShpe(entry.productType);
}
