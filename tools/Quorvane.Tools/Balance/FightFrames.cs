using Quorvane.Testing.Players;
using Quorvane.Tools.Gallery;

namespace Quorvane.Tools.Balance;

/// <summary>
/// Pictures of a balance fight as the player saw it, every few seconds of its clock, laid out in sheets of eight, so
/// that a run's figures can be checked against what the fight looked like.
/// </summary>
internal sealed class FightFrames(string folder, string name)
{
    private const float Every = 2.5f;
    private const int PerSheet = 8;

    private readonly List<string> pictures = [];
    private float next;

    /// <summary>Takes a picture when the time for one has come; call it every frame.</summary>
    public void Take(TestClient player)
    {
        var clock = player.MatchClock;
        if (clock < next)
            return;

        next = clock + Every;
        Directory.CreateDirectory(folder);
        pictures.Add(Path.Combine(folder, $"{name}_{clock:000.0}s.png"));
        player.SavePng(pictures[^1]);
    }

    /// <summary>Lays the pictures out in sheets, and leaves the sheets alone in the folder.</summary>
    public void Finish()
    {
        foreach (var (sheet, chunk) in pictures.Chunk(PerSheet).Index())
            ContactSheet.Save(chunk, Path.Combine(folder, $"{name}_sheet{sheet + 1}.png"));
        pictures.ForEach(File.Delete);
    }
}
