/*
 * Saves the data of a running match, restarts the client and reads back what reconnecting relies
 * on, then deletes it.
 */
namespace Quorvane.Game.Tests.Data;

public sealed class GameDataTests
{
    [Fact]
    public void A_match_survives_a_restart_until_it_is_deleted()
    {
        using var world = TestWorld.Start();
        var client = world.Bare();
        client.Run(() =>
        {
            var match = DatabaseMgr.Instance.gameData;
            match.SaveOtherID("rival");
            // A null id must not overwrite the saved one, as the last check still finds "rival".
            match.SaveOtherID(null);
            match.SaveIsMaster(true);
            match.SetIsPlaying(true);
            match.SetReconnectNum(GameData.LimitReconnectNum);
            // Goes one past the limit, so the remaining count must stop at 0 and not turn
            // negative.
            match.IncreaseReconnectNum();
        });
        client.Wait(0.1f);

        client
            .Restart()
            .Run(() =>
            {
                var match = DatabaseMgr.Instance.gameData;
                Assert.Equal(
                    (true, true, 0),
                    (match.IsPlaying(), match.IsLimitReconnect(), match.GetRemainReconnectNum())
                );
                Assert.Equal((E_INGAME_MODE.NONE, false), (match.GetGameMode(), match.WasMaster()));
                // The saved master role is reported only while reconnecting.
                match.isReconnecting = true;
                Assert.True(match.WasMaster());

                // Deleting clears the playing flag and the reconnect count but keeps the
                // opponent's id.
                match.DeleteGameData();
                Assert.Equal(
                    (false, false, "rival"),
                    (match.IsPlaying(), match.IsLimitReconnect(), match.GetOtherID())
                );
            });
    }
}
