/*
 * Checks, on the guest's client in a duel, that the map and the cameras follow the player who
 * looks at them. The first block compares ground ends and ground colliders for Me and Foe; the
 * second shakes the main camera and zooms another near the field's edge.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Match;

public sealed class FieldTests
{
    [Fact]
    public void Each_client_owns_its_half_and_cameras_stay_on_the_field()
    {
        using var world = TestWorld.Start();
        var (_, guest) = world.Duel();

        guest.Run(() =>
        {
            var map = InGameScene.Current.MapManager;
            Assert.Equal((0, 9), (map.GroundEndPos(Me, true).X, map.GroundEndPos(Me, false).X));
            Assert.Equal((0, -9), (map.GroundEndPos(Foe, true).X, map.GroundEndPos(Foe, false).X));
            // The guest's own ground, at positive x, counts as the target ground for Foe and not
            // for Me.
            var (mine, others) = (map.GroundCol_R.Require<Ground>(), map.GroundCol_L.Require<Ground>());
            Assert.Equal(
                (true, false, false),
                (mine.IsTargetGround(Foe), mine.IsTargetGround(Me), others.IsTargetGround(Me))
            );
        });

        guest.Await(async () =>
        {
            var (shaker, ended) = (GameMainCameraManager.Instance, 0);
            shaker.OnShake(5, 1, 50, callback: () => ended++);
            await Delay.Seconds(0.3f);
            shaker.OnShake(Vector2.One, 5, 10, callback: () => ended++);
            await Delay.Seconds(0.3f);
            Assert.NotEqual(Vector2.Zero, shaker.MainCamera.Transform.Position);
            shaker.OnStop();
            // Two shakes were started and the second cut into the first, yet just one callback may
            // have run once OnStop returns.
            Assert.Equal((1, Vector2.Zero), (ended, shaker.MainCamera.Transform.Position));

            var zoom = InGameScene.Current.ZoomInCamera;
            zoom.StartZoomIn(new Vector2(9, 1), 2.7f, 0.2f);
            await Delay.Seconds(0.3f);
            // The zoom asks for x 9, but the view's right edge has to stop at 9.6, while the
            // height asked for is kept.
            Assert.Equal(9.6f, zoom.ZoomInCam.View.Max.X, tolerance: 0.01f);
            Assert.Equal(1, zoom.ZoomInCam.Transform.Position.Y);
        });
    }
}
