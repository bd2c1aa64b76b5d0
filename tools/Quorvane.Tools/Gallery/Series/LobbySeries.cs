/*
 * Walks two prosperous players through the lobby. The angel goes through quick match, hosting a
 * room and joining by code, where a panel is cancelled before the next one opens. The devil shows
 * the currency bar while a reward comes in, and the stamina popup. Prosper fills both records
 * before their lobbies open.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The lobby's main screen, its match panels and its currency bar.</summary>
internal static class LobbySeries
{
    [Gallery("lobby")]
    private static void MainScreen(Studio studio)
    {
        var angel = studio.World.PlayerInLobby(E_CAMP.ANGEL, Prosper);
        studio.Shoot(angel.Wait(1), "angel");
        studio.Shoot(angel.Click("Battle").Wait(1), "match");
        studio.Shoot(angel.Click("QuickMatch").Wait(1.5f), "searching");
        studio.Shoot(angel.Click("Searching/cancel", "FriendMatch").Wait(1), "friends");
        studio.Shoot(angel.Click("CreateRoom").Wait(1), "room-code");
        angel.Click("Hosting/cancel", "JoinRoom").Wait(0.5f).Type("12345");
        studio.Shoot(angel.Wait(0.5f), "join");
        studio.Shoot(angel.Click("Enter").Wait(1.5f), "no-room");
        // Types the codes 12346 to 12350. With 12345 above, that makes six failed tries in a row,
        // which brings up the message for too many.
        for (var wrong = 0; wrong < 5; wrong++)
            angel.Click("CodeInput").Type($"{12346 + wrong}").Click("Enter").Wait(0.5f);
        studio.Shoot(angel, "too-many-tries");

        var devil = studio.World.PlayerInLobby(E_CAMP.DEVIL, Prosper);
        studio.Shoot(devil.Wait(1), "devil");
        // The gold goes into the client's record first, because the call after it animates the bar
        // towards what the record holds.
        devil.Run(static () =>
        {
            UserInfoMgr.Instance.userInfo.UserCosts.AddCost(E_COST.GOLD, 900);
            LobbyCost.Instance.UpdateLobbyReward(E_LOBBY_REWARD.HUNT);
        });
        studio.Strip(devil.Wait(0.6f), "reward", frames: 6, interval: 0.22f);
        studio.Shoot(devil.Run(static () => PopupStaminaCharge.Spawn()).Wait(1), "stamina");
    }

    private static void Prosper(UserInfoes record)
    {
        record.PlayerInfo.UserName = "Seraphine";
        record.AddCosts(E_COST.GOLD, 12480);
        record.AddCosts(E_COST.SOULSTONE, 360);
        record.AddCosts(E_COST.NOVA, 200);
        record.StaminaInfo.StaminaCount = 2;
    }
}
