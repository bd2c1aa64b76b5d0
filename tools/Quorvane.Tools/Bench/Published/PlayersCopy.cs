using Quorvane.Tools.Bench.Evening;
using Quorvane.Tools.Publish;

namespace Quorvane.Tools.Bench.Published;

/// <summary>
/// The published game started as a player starts it: its own program, its own data folder and home, nothing of the
/// developer's on its path, in a window on a display of its own.
/// </summary>
internal sealed class PlayersCopy(string program, string data, Uri server)
    : PlayedCopy(
        data,
        display =>
        {
            var start = TitleCheck.PlayerStart(program, data, "--server", $"{server}");
            start.Environment["DISPLAY"] = display.Name;
            return start;
        },
        readsOutput: false
    )
{
    // A player's copy has nobody inside it to ask.
    public override string? Holdings() => null;
}
