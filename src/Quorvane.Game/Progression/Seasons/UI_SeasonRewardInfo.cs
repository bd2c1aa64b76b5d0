namespace Quorvane.Game.Progression.Seasons;

/// <summary>One rank range of the reward table: its emblem, where it starts, and what it pays the winners or losers.</summary>
public sealed class UI_SeasonRewardInfo : Component
{
    public const float Width = 230;
    public const float Height = 760;
    private const int Slots = 3;

    private readonly UI_Rank rankUI = UI_Rank.Build(size: 150);
    private readonly Label scoreTextField = Kit.Label(size: 28).Named("RangeStart").Colored(Theme.Accent);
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
                info.scoreTextField.Sized(Width - 20, 40).Anchored(Anchor.Top, 0, -184),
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
        scoreTextField.Text =
            rankScoreRange.minRankNum != 0
                ? TextTable.GetTextContainOrdinal("rank_top", rankScoreRange.minRankNum) ?? ""
                : $"{rankScoreRange.minScore}";
        SetReward(isWin: true);
        rankUI.Initialize(UserInfoMgr.Instance.GetCamp(), rankScoreRange);
    }

    /// <summary>Gold and soul stones, then stones, as far as the slots go; a short bundle leaves slots empty.</summary>
    public void SetReward(bool isWin)
    {
        var bundle = isWin ? winRewardData : loseRewardData;
        var shown = bundle
            .listRewardData.Where(entry => entry.rewardType == E_REWARD_TYPE.COST && entry.id < 2)
            .Concat(bundle.listRewardData.Where(entry => entry.rewardType == E_REWARD_TYPE.SEALED_STONE))
            .ToList();
        foreach (var (slot, icon) in rewardIcons.Index())
        {
            icon.SetActive(slot < shown.Count);
            if (slot < shown.Count)
                icon.Initialize(shown[slot]);
        }
    }
}
