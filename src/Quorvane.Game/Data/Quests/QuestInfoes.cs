namespace Quorvane.Game.Data.Quests;

/// <summary>The player's quest pass: stars, the day's quests and the rewards already taken.</summary>
public sealed class QuestInfoes
{
    public const int PremiumDays = 30;

    public int Star;
    public List<QuestInfo> Quests = [];
    public List<string> RecivedRewards = [];

    /// <summary>When the current quests were drawn.</summary>
    public string Date = "";

    /// <summary>Empty if the premium pass was never bought.</summary>
    public string StartPremiumDate = "";

    public bool IsComplete;

    public bool IsSet => Quests.Count > 0;

    /// <summary>The first midnight after the quests were drawn.</summary>
    public DateTime EndDateTime() => (DateText.Parse(Date) ?? Clock.Now).Date.AddDays(1);

    public TimeSpan GetRemainTime(DateTime now) => EndDateTime() - now;

    /// <summary>Whether the day's quests have yet to be drawn.</summary>
    public bool IsFirst(DateTime now) => !IsSet || GetRemainTime(now) <= TimeSpan.Zero;

    public DateTime? EndDateTimePremium() =>
        DateText.Parse(StartPremiumDate) is { } start
            ? start.AddTicks(-(start.Ticks % TimeSpan.TicksPerSecond)).AddDays(PremiumDays)
            : null;

    /// <summary>Zero if the premium pass was never bought.</summary>
    public TimeSpan GetRemainTime_Premium(DateTime now) => (EndDateTimePremium() ?? now) - now;

    public bool IsPremium(DateTime now) => GetRemainTime_Premium(now) > TimeSpan.Zero;

    public bool Recived(Reward reward) => RecivedRewards.Contains(reward.KeyName);

    public QuestInfoes Copy()
    {
        var copy = (QuestInfoes)MemberwiseClone();
        copy.Quests = Quests.ConvertAll(quest => quest.Copy());
        copy.RecivedRewards = [.. RecivedRewards];
        return copy;
    }
}
