/*
 * Drives GameLog against a temporary file that a second handle is still appending to, and checks
 * what each read hands back.
 */
using Quorvane.Tools.Bench.Evening;

namespace Quorvane.Tools.Tests.Bench.Evening;

/// <summary>The bench reads a game's log while the game writes it, and must neither lose nor cut a line.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();

    [Fact]
    public void Each_line_is_read_once_and_a_line_still_being_written_waits_for_its_end()
    {
        var log = new GameLog(file);
        // AutoFlush puts every Write into the file at once, half lines included, and
        // FileShare.ReadWrite lets the log open the file meanwhile.
        using var writer = new StreamWriter(
            new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
        )
        {
            AutoFlush = true,
        };

        // The second line stops without a newline, so only the first is due; é takes two bytes in
        // UTF-8, so byte and character counts differ.
        writer.Write("12:00:01 Info USERID:é1\n12:00:02 Info StartNext");
        Assert.Equal(["12:00:01 Info USERID:é1"], log.NewLines());

        writer.Write("Scene : LobbyScene\n");
        Assert.Equal(["12:00:02 Info StartNextScene : LobbyScene"], log.NewLines());
        Assert.Empty(log.NewLines());

        writer.Write("12:00:03 Info EndNextScene : LobbyScene\n");
        Assert.Equal("12:00:03 Info EndNextScene : LobbyScene", log.WaitFor("EndNextScene", TimeSpan.FromSeconds(5)));
        // The earlier call used up the match, and a zero timeout leaves no time for another.
        Assert.Null(log.WaitFor("EndNextScene", TimeSpan.Zero));
    }

    [Fact]
    public void A_log_that_is_not_written_yet_has_no_lines()
    {
        // The folder is missing too, not just the file.
        var log = new GameLog(Path.Combine(file + ".folder", "game.log"));
        Assert.Empty(log.NewLines());
    }

    public void Dispose() => File.Delete(file);
}
