/*
 * Shoots the achievement road for two players. The first has 35 Nova, looks at a locked premium
 * reward, claims a free one and scrolls along the road. The second enters with 600 Nova and the
 * premium road already bought, so rewards are waiting from the start.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The achievement road: its lobby button, the road with a waiting and a locked reward, and a claim.</summary>
internal static class RoadSeries
{
    [Gallery("road")]
    private static void Road(Studio studio)
    {
        var player = studio.World.PlayerInLobby(E_CAMP.ANGEL, static record => record.AddCosts(E_COST.NOVA, 35));
        studio.Shoot(player.Wait(1), "button");
        studio.Shoot(player.Click("Road").Wait(1), "road");
        studio.Shoot(player.Click("RoadPremium1").Wait(0.6f), "locked");
        // The popup of the locked reward has to be cancelled first, or it would cover the reward
        // to be claimed.
        studio.Shoot(player.Click("cancel", "RoadReward1").Wait(1.5f), "claimed");
        player.TapReward().Wait(1);
        var road = player.PointOf("RoadView");
        // Dragging 1500 to the left brings the far part into view and gives FocusLeft something to
        // return from.
        studio.Shoot(player.Drag(road, road - new Vector2(1500, 0)).Wait(1), "far");
        studio.Shoot(player.Click("FocusLeft").Wait(1), "focused");

        var owner = studio.World.PlayerInLobby(
            E_CAMP.DEVIL,
            static record =>
            {
                record.AddCosts(E_COST.NOVA, 600);
                record.AcheivementInfoes.IsPremium = true;
            }
        );
        studio.Shoot(owner.Wait(1), "button-waiting");
        studio.Shoot(owner.Click("Road").Wait(1), "premium");
    }
}
