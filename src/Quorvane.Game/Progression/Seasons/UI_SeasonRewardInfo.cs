namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// One rank range of the reward table: its emblem, and the gold and soul stones that it pays the winners or the
/// losers. Where it starts stands on the score line before it, and its tier's sealed stones on the tier's line below.
/// </summary>
public sealed class UI_SeasonRewardInfo : Component
{
    public const float Width = 230;
    public const float Height = 540;
    private const int Slots = 2;

    private readonly UI_Rank rankUI = UI_Rank.Build(size: 150);
    private readonly UI_SeasonRewardIcon[] rewardIcons = new UI_SeasonRewardIcon[Slots];
    private RewardData winRewardData = new();
    private RewardData loseRewardData = new();

    public RankScoreRange Range { get; private set; } = null!;

    public static UI_SeasonRewardInfo Build(INode parent)
    {
        var info = new UI_SeasonRewardInfo();
        var column = Layout.Column("Slots", 10);
        for (var slot = 0; slot < Slots; slot++)
        {
            info.rewardIcons[slot] = GameResourceManager.LoadAndCreate<UI_SeasonRewardIcon>(
                SeasonMgr.PATH_SEAON_REWARD_ICON,
                column
            );
        }

        var tile = Kit.Tile(
                Width,
                Height,
                info.rankUI.Anchored(Anchor.Top, 0, -20),
                column.Scaled(0.8f).Anchored(Anchor.Bottom, 0, 14)
            )
            .Named("RankRewards")
            .With(info);
        parent.Object.Containing(tile);
        return info;
    }

    public void SetSeasonRewardData(RankScoreRange rankScoreRange, RewardData win, RewardData lose)
    {
        (Range, winRewardData, loseRewardData) = (rankScoreRange, win, lose);
        SetReward(isWin: true);
        rankUI.Initialize(UserInfoMgr.Instance.GetCamp(), rankScoreRange);
    }

    /// <summary>Gold and soul stones, but no nova, as far as the slots go; a short bundle leaves slots empty.</summary>
    public void SetReward(bool isWin)
    {
        var bundle = isWin ? winRewardData : loseRewardData;
        var shown = bundle
            .listRewardData.Where(entry => entry.rewardType == E_REWARD_TYPE.COST && entry.id < 2)
            .ToList();
        foreach (var (slot, icon) in rewardIcons.Index())
        {
            icon.SetActive(slot < shown.Count);
            if (slot < shown.Count)
                icon.Initialize(shown[slot]);
        }
    }
}
