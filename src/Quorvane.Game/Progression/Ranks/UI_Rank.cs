using System.Globalization;

namespace Quorvane.Game.Progression.Ranks;

/// <summary>A rank's emblem and title, and perhaps the score or the place that earned it.</summary>
public sealed class UI_Rank : Component
{
    private const int TopRankingScore = 1600;

    // How far below the emblem's square the title's middle hangs, in lines: the crowns and gems of some emblems reach
    // the foot of their square, and an accent over the title must stay clear of them.
    private const float TitleDrop = 0.55f;

    public required Image IconImage { get; init; }
    public required Label TitleTextField { get; init; }
    public required Label SocreTextField { get; init; }

    /// <summary>An emblem of that size, with its texts hanging below it.</summary>
    public static UI_Rank Build(float size)
    {
        var font = MathF.Max(Kit.SmallestFont, size / 7);
        var rank = new UI_Rank
        {
            IconImage = Kit.Icon("atlas/common/rank_novice", size),
            TitleTextField = Line("RankTitle", row: 0),
            SocreTextField = Line("RankScore", row: 1).Colored(Theme.Accent),
        };
        return Node.Rect("Rank", rank.IconImage, rank.TitleTextField, rank.SocreTextField).Sized(size, size).Add(rank);

        Label Line(string name, int row) =>
            Kit.Label(size: font)
                .Named(name)
                .Sized(size * 1.4f, font * 1.5f)
                .CenteredOn(Anchor.Bottom, 0, -font * (TitleDrop + row * 1.3f));
    }

    /// <param name="rankNum">The place in the top ranking; 0 for none.</param>
    public void Initialize(E_CAMP camp, int score, int rankNum, bool viewScore, bool viewRankNum)
    {
        Draw(camp, RankTable.Instance.GetRankScoreRange(score, rankNum));
        if (!viewScore)
            SocreTextField.SetActive(false);
        else if (viewRankNum && rankNum >= 1 && score >= TopRankingScore)
            SocreTextField.Text = TextTable.GetTextContainOrdinal("rank_num", rankNum) ?? "";
        else
            SocreTextField.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void Initialize(E_CAMP camp, RankScoreRange? rankScoreRange)
    {
        Draw(camp, rankScoreRange);
        SocreTextField.SetActive(false);
    }

    public void InitializeMyRank(bool viewScore, bool viewRankNum)
    {
        var account = UserInfoMgr.Instance.userInfo;
        var season = account.SeasonData;
        Initialize((E_CAMP)account.PlayerInfo.Camp, season.Score, season.RankNum, viewScore, viewRankNum);
    }

    private void Draw(E_CAMP camp, RankScoreRange? range)
    {
        IconImage.SetActive(range is not null);
        IconImage.Sprite = RankTable.Instance.GetRankSprite(range, camp);
        TitleTextField.Text = range is null ? "" : RankTable.Instance.GetRankText(range, camp);
    }
}
