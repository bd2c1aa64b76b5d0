using Quorvane.Testing;
using Quorvane.Tools.Commands;
using Quorvane.Tools.Content;
using Quorvane.Tools.Gallery;

namespace Quorvane.Tools.Tests.Gallery;

/// <summary>The gallery's series play to their end, and the screens check fails on what it is there to find.</summary>
public sealed class GalleryTests
{
    [Fact]
    public void Every_series_plays_to_its_end()
    {
        var report = new Report();
        GalleryCommand.Play(new ClientOptions { Language = "en" }, only: "", folder: null, report);

        Assert.True(report.StoppedCount == 0, string.Join("\n", report.Problems));
    }

    [Fact]
    public void A_series_that_stops_halfway_fails_the_check()
    {
        var report = new Report();
        GalleryCommand.Play(
            new ClientOptions { Language = "en" },
            [("halfway", static studio => throw new InvalidOperationException("The door would not open."))],
            folder: null,
            report
        );

        Assert.Equal(1, report.StoppedCount);
        Assert.Contains(report.Problems, problem => problem.Contains("The door would not open."));
        Assert.Equal(1, CheckContentCommand.ScreensExitCode(report, report.Finish(new { })));
    }

    [Fact]
    public void A_broken_word_and_labels_without_room_fail_the_check_but_their_sound_neighbours_do_not()
    {
        var report = new Report();
        GalleryCommand.Play(
            new ClientOptions { Language = "ja" },
            [("planted", static studio => studio.Shoot(studio.World.Bare().Run(ShowPlanted), "planted"))],
            folder: null,
            report
        );

        Assert.Equal(0, report.ProblemCount);
        Assert.Equal(["\"ソウルストー\nン\" breaks \"ソウルストーン\""], Found(report, ScreenFinding.BrokenWord));
        Assert.Collection(
            report.Findings(ScreenFinding.Cramped).Order(),
            wallToWall => Assert.StartsWith("\"Pierre jumelle IV\" comes within", wallToWall),
            smaller => Assert.StartsWith("\"ゴールド\" is drawn at 80 % of its neighbours' size", smaller)
        );
        Assert.Empty(report.Findings(ScreenFinding.Shrunk).Concat(report.Findings(ScreenFinding.Crossing)));
        Assert.Equal(1, CheckContentCommand.ScreensExitCode(report, 0));
    }

    // What each finding says of its label, without the place where the label was met.
    private static IEnumerable<string> Found(Report report, ScreenFinding kind) =>
        report.Findings(kind).Select(label => label[..label.IndexOf(" (", StringComparison.Ordinal)]);

    // A katakana word cut by a written break beside a phrase broken where a space would be; a name that fills its tile
    // wall to wall beside one with room; and a row of reward tiles of which one is drawn smaller than the others.
    private static void ShowPlanted()
    {
        Node.Of(new Camera { Background = Theme.Night }).Object.Spawn();
        Canvas
            .Of(
                "Planted",
                Layout.Column(
                    "Rows",
                    30,
                    Layout.Row(
                        "Words",
                        30,
                        Kit.Paragraph(size: 30).Showing("ソウルストー\nン").Sized(300, 100),
                        Kit.Paragraph(size: 30).Showing("ゴールド\n5個").Sized(300, 100)
                    ),
                    Layout.Row(
                        "Names",
                        30,
                        Kit.Tile(
                            256,
                            80,
                            Kit.Label(size: 30).Named("Cramped").Showing("Pierre jumelle IV").Stretched()
                        ),
                        Kit.Tile(
                            300,
                            80,
                            Kit.Label(size: 30).Named("Roomy").Showing("Pierre jumelle IV").Stretched(24, 8, 24, 8)
                        )
                    ),
                    Layout.Row("Rewards", 20, Reward(), Reward(), Reward().Scaled(0.8f))
                )
            )
            .Object.Spawn();

        static Image Reward() =>
            Kit.Tile(200, 120, Kit.Label(size: 30).Named("RewardName").Showing("ゴールド").Stretched(20, 20, 20, 20));
    }
}
