namespace Quorvane.Game.Progression.Seasons;

/// <summary>The sealed stones of a tier of the reward table, under a bar as wide as the tier's ranges.</summary>
public sealed class UI_SeasonRewardLine : Component
{
    public const string Path = "Prefabs/Common/SeasonRewardLine";

    /// <summary>From the top of the bar to the bottom of the stones.</summary>
    public const float Height = BarHeight + Gap + IconScale * UI_SeasonRewardIcon.Height;

    private const float BarHeight = 10;
    private const float Gap = 12;
    private const float IconScale = 0.8f;
    private const float IconSpacing = 10;
    private const int Slots = 3;

    private readonly Image lineRectTr = Image
        .Of("kit/fill")
        .Colored(Theme.Accent.WithAlpha(0.7f))
        .Named("TierLine")
        .PassThrough();
    private readonly UI_SeasonRewardIcon[] rewardIcons = new UI_SeasonRewardIcon[Slots];
    private readonly SceneObject row = Layout.Row("Stones", IconSpacing);
    private RewardData winRewardData = new();
    private RewardData loseRewardData = new();

    public RectTransform LineRectTr => lineRectTr.Rect;

    public void SetSeasonRewardData(RewardData win, RewardData lose)
    {
        (winRewardData, loseRewardData) = (win, lose);
        SetReward(isWin: true);
    }

    public void SetReward(bool isWin)
    {
        var bundle = isWin ? winRewardData : loseRewardData;
        var stones = Stones(bundle).ToList();
        foreach (var (slot, icon) in rewardIcons.Index())
        {
            icon.SetActive(slot < stones.Count);
            if (slot < stones.Count)
                icon.Initialize(stones[slot]);
        }
    }

    /// <summary>How many sealed stones a tier's line shows of a bundle.</summary>
    public static int StonesOf(RewardData? bundle) => bundle is null ? 0 : Math.Min(Slots, Stones(bundle).Count());

    /// <summary>How wide the line's stones stand, side by side at their size: the table leaves them that much room.</summary>
    public static float RowWidth(int stones) =>
        stones == 0 ? 0 : IconScale * (stones * UI_SeasonRewardIcon.Width + (stones - 1) * IconSpacing);

    private static IEnumerable<RewardInfo> Stones(RewardData bundle) =>
        bundle.listRewardData.Where(entry => entry.rewardType == E_REWARD_TYPE.SEALED_STONE);

    [Template(Path)]
    private static SceneObject Build()
    {
        var line = new UI_SeasonRewardLine();
        var row = line.row;
        for (var slot = 0; slot < Slots; slot++)
            line.rewardIcons[slot] = GameResourceManager.LoadAndCreate<UI_SeasonRewardIcon>(
                SeasonMgr.PATH_SEAON_REWARD_ICON,
                row
            );

        // Placed by its top, where the bar lies just under the ranges that it gathers.
        return Node.Rect(
                "SeasonRewardLine",
                line.lineRectTr.Sized(UI_SeasonRewardInfo.Width, BarHeight).Anchored(Anchor.Top, 0, 0),
                row.Scaled(IconScale).Pivoted(Anchor.Top).Anchored(Anchor.Top, 0, -(BarHeight + Gap))
            )
            .Sized(UI_SeasonRewardInfo.Width, Height)
            .Pivoted(Anchor.Top)
            .Add(line)
            .Object;
    }
}
