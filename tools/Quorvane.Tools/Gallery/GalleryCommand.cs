/*
 * Provides the gallery command, which plays the marked series in parallel and saves their pictures
 * and contact sheets. The command's action parses the options and calls Play with a name prefix;
 * that overload picks the series and hands them to the second, which runs each through PlaySeries.
 * Each series gets a test world and a studio of its own, while the report and the picture count
 * are shared between threads. The exit result comes from the report once all series have ended.
 */
using System.CommandLine;

namespace Quorvane.Tools.Gallery;

/// <summary>./dev.sh gallery: a picture of every screen and state, and a contact sheet for each series.</summary>
internal static class GalleryCommand
{
    private const int PicturesPerSheet = 12;

    /// <summary>The game's languages, and the system languages that choose them.</summary>
    public static IReadOnlyDictionary<string, string> Languages { get; } =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["EN"] = "en",
            ["DE"] = "de",
            ["FR"] = "fr",
            ["KR"] = "ko",
            ["JP"] = "ja",
            ["CN"] = "zh-TW",
            ["CN_Simple"] = "zh-CN",
        };

    /// <summary>Every series of the gallery, by name.</summary>
    public static IEnumerable<(string Name, Action<Studio> Play)> Series() =>
        Marked
            .With<GalleryAttribute>()
            .Select(series => (series.Mark.Name, series.Method.CreateDelegate<Action<Studio>>()));

    /// <summary>Plays every series whose name starts with <paramref name="only"/>; answers the number of pictures.</summary>
    public static int Play(ClientOptions options, string only, string? folder, Report report)
    {
        // An empty prefix matches each name, so leaving out --only plays the whole gallery.
        var chosen = Series().Where(series => series.Name.StartsWith(only)).ToList();
        if (chosen.Count == 0)
            report.Problem($"No series is called \"{only}\".");
        // With nothing chosen this still runs, over an empty list, and answers 0 beside the
        // problem just reported.
        return Play(options, chosen, folder, report);
    }

    /// <summary>
    /// Plays these series side by side; answers the number of pictures. A series that stops halfway is reported, as
    /// the screens after the place where it stopped went unseen.
    /// </summary>
    public static int Play(
        ClientOptions options,
        IEnumerable<(string Name, Action<Studio> Play)> series,
        string? folder,
        Report report
    )
    {
        // Series finish on different threads, so the total is added to with Interlocked; a plain
        // += could lose counts.
        var pictures = 0;
        Parallel.ForEach(
            series,
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            one =>
            {
                // Caught inside the loop body, because an exception that escapes it would keep
                // Parallel.ForEach from starting the remaining series. A stopped series adds
                // nothing to the total, even if it had taken some pictures.
                try
                {
                    Interlocked.Add(ref pictures, PlaySeries(one.Name, one.Play, options, folder, report));
                    Report.Progress($"{one.Name} ({options.Language}): done");
                }
                catch (Exception failure)
                {
                    report.Stopped(one.Name, failure);
                }
            }
        );
        return pictures;
    }

    [Tool]
    private static Command Create()
    {
        var output = new Argument<string>("OUT") { Description = "The folder for the pictures." };
        var language = new Option<string>("--lang") { DefaultValueFactory = _ => "EN" };
        var size = new Option<string>("--size") { DefaultValueFactory = _ => "1920x1080" };
        var only = new Option<string>("--only") { Description = "Only the series whose names start like this." };
        // Limits the value to the table's keys, so the lookup in the action below finds an entry.
        language.AcceptOnlyFromAmong([.. Languages.Keys]);

        var command = new Command("gallery", "Takes a picture of every screen.") { output, language, size, only };
        command.SetAction(given =>
        {
            var report = new Report();
            // "1920x1080" becomes [1920, 1080], width first. Vector2 needs both numbers, so a size
            // without an "x" throws.
            var sides = given.GetRequiredValue(size).Split('x').Select(float.Parse).ToArray();
            var options = new ClientOptions
            {
                Language = Languages[given.GetRequiredValue(language)],
                ScreenSize = new Vector2(sides),
            };
            var pictures = Play(options, given.GetValue(only) ?? "", given.GetRequiredValue(output), report);
            return report.Finish(
                new Dictionary<string, object>(report.ScreenFigures())
                {
                    ["pictures"] = pictures,
                    ["problems"] = report.ProblemCount,
                }
            );
        });
        return command;
    }

    private static int PlaySeries(
        string name,
        Action<Studio> play,
        ClientOptions options,
        string? folder,
        Report report
    )
    {
        // Disposed on leaving the method, also when the series throws.
        using var world = TestWorld.Start();
        world.ClientOptions = options;
        world.TemplateSources.Add(typeof(Studio).Assembly);
        var studio = new Studio(world, name, folder, report);
        play(studio);

        // Runs after the whole series, so one that throws leaves no sheet. For a series "cards"
        // with 30 pictures, the sheets are cards.png and cards-2.png with 12 each, and cards-3.png
        // with 6. The folder must not be null once there are pictures, as Path.Combine rejects
        // null.
        foreach (var (page, pictures) in studio.Pictures.Chunk(PicturesPerSheet).Index())
            ContactSheet.Save(pictures, Path.Combine(folder!, page == 0 ? $"{name}.png" : $"{name}-{page + 1}.png"));
        return studio.Pictures.Count;
    }
}
