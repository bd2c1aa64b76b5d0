/*
 * Plays one rewarded video and takes two pictures of it, the first 2.6 seconds after it is asked
 * for and the second 4.6 seconds later, Shoot's default settle included.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The card that stands in for a rewarded video.</summary>
internal static class VideoSeries
{
    [Gallery("video")]
    private static void Video(Studio studio)
    {
        var player = studio
            .World.SignedIn(E_CAMP.DEVIL)
            .WithScreen()
            .Run(() => AdsManagerController.Instance.Initialize())
            .Wait(1);
        player.Run(() => AdsManagerController.Instance.ShowRewardVideo(_ => { }));
        studio.Shoot(player.Wait(2), "playing");
        studio.Shoot(player.Wait(4), "earned");
    }
}
