using Quorvane.Testing.Controls;
using Quorvane.Testing.Isolation;

namespace Quorvane.Tools.Gallery;

/// <summary>A world of its own for one series of pictures. Every picture is also checked for faults in its texts, and for texts that are shrunk, run into others, break a word or lack room.</summary>
/// <param name="folder">Where the pictures go; with none they are only checked.</param>
internal sealed class Studio(TestWorld world, string series, string? folder, Report report) : IStaysOutside
{
    private static readonly (ScreenFinding Kind, Func<string[]> Look)[] Looks =
    [
        (ScreenFinding.Shrunk, Sight.Shrunk),
        (ScreenFinding.Crossing, Sight.Crossing),
        (ScreenFinding.BrokenWord, Sight.BrokenWords),
        (ScreenFinding.Cramped, Sight.Cramped),
    ];

    private readonly List<string> pictures = [];

    public TestWorld World => world;
    public IReadOnlyList<string> Pictures => pictures;

    /// <summary>Lets animations settle for a moment, then takes a picture.</summary>
    public void Shoot(TestClient client, string name, float settle = 0.6f)
    {
        world.Run(settle);
        var language = world.ClientOptions.Language;
        foreach (var fault in client.Get(Sight.Faults))
            report.Problem($"{series}/{name} ({language}): {fault}");
        foreach (var (kind, look) in Looks)
        {
            foreach (var label in client.Get(look))
                report.Found(kind, $"{label} in {language}", $"{series}/{name} ({language})");
        }

        if (folder is not null)
            client.SavePng(Register(name));
    }

    /// <summary>Takes one picture that holds a row of moments, starting now.</summary>
    public void Strip(TestClient client, string name, int frames = 6, float interval = 0.3f)
    {
        var scratch = Directory.CreateTempSubdirectory("quorvane-");
        List<string> moments = [];
        for (var frame = 0; frame < frames; frame++)
        {
            moments.Add(Path.Combine(scratch.FullName, $"{frame * interval:0.00} s.png"));
            if (folder is not null)
                client.SavePng(moments[^1]);
            world.Run(interval);
        }

        if (folder is not null)
            ContactSheet.Save(moments, Register(name));
        scratch.Delete(recursive: true);
    }

    private string Register(string name)
    {
        pictures.Add(Path.Combine(folder!, series, $"{name}.png"));
        return pictures[^1];
    }
}
