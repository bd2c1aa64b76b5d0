using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>A drop and the way back into the match, as each of the two players sees it.</summary>
internal static class RejoinSeries
{
    [Gallery("rejoin")]
    private static void Rejoin(Studio studio)
    {
        var (stayer, dropper) = studio.World.Duel();
        dropper.Wait(4).Run(RoomClient.Disconnect);
        studio.Shoot(stayer, "husk", settle: 1.5f);
        studio.Shoot(dropper, "waiting");

        dropper.RunUntil(static () => InGameMode.Existing is { State: E_INGAME_STATE.RECONNECT });
        studio.Strip(dropper, "return", frames: 9, interval: 0.55f);
    }
}
