using Quorvane.Game.Progression.Seasons;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class SeasonRewardTableTests
{
    private const float Pitch = UI_SeasonRewardInfo.Width + 30;

    [Fact]
    public void The_table_marks_where_each_range_begins_and_hangs_each_tiers_stones_under_it()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.DEVIL).Wait(1);
        player.Click("Battle").Wait(1).Click("season_table").Wait(1);

        var (columns, marks) = player.Get(static () =>
            (
                Scenes.FindAll<UI_SeasonRewardInfo>().Select(info => info.Rect.AnchoredPosition.X).Order().ToArray(),
                Scenes
                    .FindAll<UI_SeasonScoreLine>()
                    .OrderBy(line => line.Rect.AnchoredPosition.X)
                    .Select(line =>
                        (
                            line.Rect.AnchoredPosition.X,
                            LabelX: line.Rect.AnchoredPosition.X + line.ScoreTextField.Rect.AnchoredPosition.X,
                            line.ScoreTextField.Text,
                            IsTall: line.LineRectTr.Height > UI_SeasonRewardInfo.Height
                        )
                    )
                    .ToArray()
            )
        );

        // A mark in every gap, labelled with the score or the place that the range to its right begins at.
        Assert.Equal(columns.Length - 1, marks.Length);
        Assert.All(marks.Index(), mark => Assert.Equal(columns[mark.Index] + Pitch / 2, mark.Item.X, 0.01f));
        Assert.Equal(
            ["50", "100", "200", "300", "400", "500", "600", "700", "800", "900", "1000", "1100", "1200", "1350"],
            marks.Take(14).Select(mark => mark.Text)
        );
        Assert.Equal(
            ["1500", "100th and up", "30th and up", "10th and up", "1st and up"],
            marks[14..].Select(m => m.Text)
        );

        // Tiers begin with a tall mark; the first place, a range of one place, has its label over its own column.
        Assert.Equal([0, 3, 6, 9, 12, 15, 16, 17], marks.Index().Where(mark => mark.Item.IsTall).Select(m => m.Index));
        Assert.Equal(columns[^1], marks[^1].LabelX, 0.01f);

        // One line for each tier but the first, as wide as the tier, with the stones of the tier's first range, for
        // the winners and then for the losers.
        foreach (var isWin in (bool[])[true, false])
        {
            player.Click(isWin ? "season_table_win" : "season_table_lose").Wait(0.5f);
            var (lines, expected) = player.Get(() =>
                (
                    Scenes
                        .FindAll<UI_SeasonRewardLine>()
                        .OrderBy(line => line.Rect.AnchoredPosition.X)
                        .Select(Shown)
                        .ToArray(),
                    TierStarts().Select(first => Stones(SeasonMgr.rewardDatas![isWin ? 0 : 1][first])).ToArray()
                )
            );
            Assert.Equal(
                [3, 3, 3, 3, 3, 1, 1, 1, 1],
                lines.Select(line => (int)MathF.Round(line.Width / UI_SeasonRewardInfo.Width))
            );
            Assert.Equal(expected, lines.Select(line => line.Stones));
            Assert.All(lines, line => Assert.NotEqual("", line.Stones));
        }
    }

    private static int[] TierStarts()
    {
        var ranges = RankTable.Instance.RankRanges;
        return
        [
            .. Enumerable
                .Range(1, ranges.Count - 1)
                .Where(index => ranges[index].rank.rankType != ranges[index - 1].rank.rankType),
        ];
    }

    private static string Stones(RewardData bundle) =>
        string.Join(
            " ",
            bundle
                .listRewardData.Where(entry => entry.rewardType == E_REWARD_TYPE.SEALED_STONE)
                .Select(entry => $"{entry.quantity}")
        );

    private static (float Width, string Stones) Shown(UI_SeasonRewardLine line) =>
        (
            line.LineRectTr.Width,
            string.Join(
                " ",
                Scenes
                    .FindAll<Label>()
                    .Where(label =>
                        label is { IsRunning: true, Object.Name: "Quantity" } && label.Transform.IsUnder(line.Transform)
                    )
                    .OrderBy(label => label.Transform.Position.X)
                    .Select(label => label.Text)
            )
        );
}
