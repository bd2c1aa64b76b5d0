/*
 * Drives a client to the season reward table and checks where it draws things and what it
 * promises. Each test opens the table through "Battle" and "season_table", reads the scene inside
 * `player.Get`, and asserts on the plain values brought back. Nothing links a column to its tier
 * in these tests but horizontal position, so they sort by X and `ShownFor` finds a column's tier
 * line by distance. `IconsUnder` and `Captions` both yield sorted "name quantity" strings, which
 * lets icons on the screen be compared with reward data as whole arrays.
 */
using Quorvane.Game.Progression.Seasons;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class SeasonRewardTableTests
{
    /// <summary>
    /// The ordinary distance between neighbouring columns: one column's width and a gap of 30. Any
    /// larger distance counts as a widened gap below.
    /// </summary>
    private const float Pitch = UI_SeasonRewardInfo.Width + 30;

    [Fact]
    public void The_table_marks_where_each_range_begins_and_hangs_each_tiers_stones_under_it()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.DEVIL).Wait(1);
        player.Click("Battle").Wait(1).Click("season_table").Wait(1);

        // Both arrays are sorted from left to right, so mark i belongs between columns i and i +
        // 1. A label's position is relative to its line, hence the sum in `LabelX`.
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

        // A mark in every gap, labelled with the score or the place that the range to its right begins at. The gaps
        // around the 30th place are wider: its two stones take more room than its column.
        Assert.Equal(columns.Length - 1, marks.Length);
        // The count checked just before keeps `mark.Index + 1` inside the array.
        Assert.All(
            marks.Index(),
            mark => Assert.Equal((columns[mark.Index] + columns[mark.Index + 1]) / 2, mark.Item.X, 0.01f)
        );
        // Two stones need their row's width plus 30, and the column in the middle takes half of
        // the excess over `Pitch` on either side. If the row needed 60 more than `Pitch`, both
        // gaps would grow by 30, which is why the same number is expected twice.
        var wider = Pitch + (UI_SeasonRewardLine.RowWidth(stones: 2) + 30 - Pitch) / 2;
        Assert.Equal(
            [wider, wider],
            columns.Zip(columns.Skip(1), (left, right) => right - left).Where(gap => gap > Pitch + 0.01f)
        );
        Assert.Equal(
            ["50", "100", "200", "300", "400", "500", "600", "700", "800", "900", "1000", "1100", "1200", "1350"],
            marks.Take(14).Select(mark => mark.Text)
        );
        // Fourteen marks and these five make 19, so the table has 20 columns.
        Assert.Equal(
            ["1500", "100th and up", "30th and up", "10th and up", "1st and up"],
            marks[14..].Select(m => m.Text)
        );

        // Tiers begin with a tall mark; the first place, a range of one place, has its label over its own column.
        Assert.Equal([0, 3, 6, 9, 12, 15, 16, 17], marks.Index().Where(mark => mark.Item.IsTall).Select(m => m.Index));
        // The last label is measured by `LabelX` and not by its mark, since the mark itself still
        // stands in the gap to the left of the column.
        Assert.Equal(columns[^1], marks[^1].LabelX, 0.01f);

        // One line for each tier, as wide as the tier: the novices' and the single places at the top take one column.
        var lines = player.Get(static () =>
            Scenes
                .FindAll<UI_SeasonRewardLine>()
                .OrderBy(line => line.Rect.AnchoredPosition.X)
                .Select(line => (line.LineRectTr.Width, Scale: line.FindChild("Stones")!.Transform.LocalScale.X))
                .ToArray()
        );
        // The widths add up to the 20 columns. They also agree with the tall marks: the novices'
        // column and one tier of three end at column 3, so mark 3, the "300", is tall. Rounding
        // drops what the gaps add to a line, as long as that is under half a column.
        Assert.Equal(
            [1, 3, 3, 3, 3, 3, 1, 1, 1, 1],
            lines.Select(line => (int)MathF.Round(line.Width / UI_SeasonRewardInfo.Width))
        );

        // Every tier's stones are drawn at one size, those of a single place with two stones too.
        Assert.Single(lines.Select(line => line.Scale).Distinct());
    }

    [Fact]
    public void Every_range_of_the_table_shows_the_gold_soul_stones_and_sealed_stones_that_the_season_pays_it()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL).Wait(1);
        player.Click("Battle").Wait(1).Click("season_table").Wait(1);

        foreach (var isWin in (bool[])[true, false])
        {
            // The same columns serve both outcomes, so the button has to be pressed and the icons
            // given time to change before they are read.
            player.Click(isWin ? "season_table_win" : "season_table_lose").Wait(0.5f);
            var (ranges, shown, paid) = player.Get(() =>
            {
                var columns = Scenes.FindAll<UI_SeasonRewardInfo>().OrderBy(info => info.Rect.AnchoredPosition.X);
                // Index 0 holds the rewards of a win and index 1 those of a defeat, each with its
                // bundles in the order of the columns from left to right.
                var bundles = SeasonMgr.rewardDatas![isWin ? 0 : 1];
                return (
                    RankTable.Instance.RankRanges.Count,
                    columns.Select(ShownFor).ToArray(),
                    bundles.Select(bundle => Captions(bundle.listRewardData.Where(InTable))).ToArray()
                );
            });
            Assert.Equal(ranges, shown.Length);
            // Compares range by range, so a right reward under the wrong column fails too.
            Assert.Equal(paid, shown);
        }
    }

    [Fact]
    public void A_novice_is_promised_the_same_rewards_at_the_wars_end_and_in_the_table_as_the_war_pays()
    {
        using var world = TestWorld.Start(settings: new() { RegularSeasonDays = 10, PreseasonDays = 2 });
        var player = world.PlayerInLobby(E_CAMP.ANGEL).Wait(1);

        // Nobody has fought: the war ends in a draw, and a draw pays as a defeat.
        player.Click("Battle").Wait(1);
        var promised = player.Get(static () => IconsUnder(Scenes.FindAll<CampBattleInfoPanel_UI>().Single().Transform));
        // `IconsUnder` sorts its captions, so this list has to be written in sorted order.
        Assert.Equal(["Gold 250", "Sealed Stone 1", "Soul Stones 5"], promised);

        player.Click("season_table").Wait(1).Click("season_table_lose").Wait(0.5f);
        // The novices' range is the leftmost column.
        var novices = player.Get(static () =>
            ShownFor(Scenes.FindAll<UI_SeasonRewardInfo>().MinBy(info => info.Rect.AnchoredPosition.X)!)
        );
        Assert.Equal(promised, novices);
        player.Click("Back").Wait(0.5f);

        // Ten days are the whole regular season set above, so this step ends the war.
        world.Clock.Advance(TimeSpan.FromDays(10));
        player.WaitForText("The war is over. See how your camp fared!").Click("SeasonResult");
        // Taps through the result until the reward can be claimed. The limit of 20 keeps a screen
        // that never offers the button from looping forever.
        for (var tap = 0; tap < 20 && !player.CanClick("season_get_reward"); tap++)
            player.ClickAt(new Vector2(960, 540)).Wait(0.5f);
        // Read before the reward is claimed, while the popup still shows its icons.
        var paid = player.Get(static () => IconsUnder(Scenes.FindAll<PopupSeasonResult>().Single().Transform));
        Assert.Equal(promised, paid);
    }

    // The table leaves out nova and skins.
    private static bool InTable(RewardInfo entry) =>
        entry.rewardType == E_REWARD_TYPE.SEALED_STONE || entry is { rewardType: E_REWARD_TYPE.COST, id: < 2 };

    /// <summary>A range's own column, and the line of its tier below.</summary>
    private static string[] ShownFor(UI_SeasonRewardInfo column)
    {
        var x = column.Rect.AnchoredPosition.X;
        // A line covers the columns less than half its width from its centre: with a width of 300,
        // a column 140 away belongs to it and one 150 away does not. Two lines over one column
        // make `SingleOrDefault` throw; no line gives null, and the column's own icons are then
        // all there is.
        var line = Scenes
            .FindAll<UI_SeasonRewardLine>()
            .SingleOrDefault(line => MathF.Abs(line.Rect.AnchoredPosition.X - x) < line.LineRectTr.Width / 2);
        // Two sorted lists joined are not sorted, so the whole is ordered again.
        return [.. IconsUnder(column.Transform).Concat(line is null ? [] : IconsUnder(line.Transform)).Order()];
    }

    /// <summary>
    /// Icons that are not running are skipped, so that only those in use count.
    /// </summary>
    private static string[] IconsUnder(Transform root) =>
        [
            .. Scenes
                .FindAll<UI_SeasonRewardIcon>()
                .Where(icon => icon.IsRunning && icon.Transform.IsUnder(root))
                .Select(icon =>
                {
                    // Labels are found by object name; a name used twice within one icon would
                    // throw here.
                    var labels = icon.GetAllInChildren<Label>()
                        .ToDictionary(label => label.Object.Name, label => label);
                    return $"{labels["RewardName"].Text} {labels["Quantity"].Text}";
                })
                .Order(),
        ];

    /// <summary>
    /// Must keep the wording and order of `IconsUnder`, or the comparison with the screen fails for
    /// every range.
    /// </summary>
    private static string[] Captions(IEnumerable<RewardInfo> entries) =>
        [.. entries.Select(entry => $"{Reward.GetRewardName(entry.rewardType, entry.id)} {entry.quantity}").Order()];
}
