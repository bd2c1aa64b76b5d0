namespace Quorvane.Game.Data.Rewards;

/// <summary>What the player has taken from the achievement road, and whether its premium lane is open.</summary>
public sealed class AcheivementInfoes
{
    public bool IsPremium;
    public List<string> RecivedRewards = [];

    public bool Recived(Reward reward) => RecivedRewards.Contains(reward.KeyName);

    public AcheivementInfoes Copy() => new() { IsPremium = IsPremium, RecivedRewards = [.. RecivedRewards] };
}
