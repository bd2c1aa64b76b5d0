namespace Quorvane.Testing.Players;

/// <summary>The way from the game's start to the lobby's main screen.</summary>
public static class LobbyVisits
{
    /// <summary>An established player who has started the game and touched the opening away.</summary>
    public static TestClient PlayerInLobby(
        this TestWorld world,
        E_CAMP camp = E_CAMP.ANGEL,
        Action<UserInfoes>? change = null
    ) => world.LaunchAs(camp, change).EnterLobby();

    /// <summary>Takes a client that has just started, or restarted, through the opening.</summary>
    public static TestClient EnterLobby(this TestClient client) =>
        client.TouchToStart().WaitForLobby().RunUntil(static () => Scenes.Find("Opening") is null);

    public static TestClient TouchToStart(this TestClient client) =>
        client
            .RunUntil(static () => LobbyScene.InstanceLobby is { IsWaitingForTouch: true })
            .Run(static () =>
            {
                InputQueue.PointerDown(Screen.Size / 2);
                InputQueue.PointerUp(Screen.Size / 2);
            });

    /// <summary>Waits until a lobby that is on its way, such as after a match, belongs to the player.</summary>
    public static TestClient WaitForLobby(this TestClient client) =>
        client.RunUntil(static () =>
            LobbyScene.InstanceLobby is { IsReady: true }
            && SeasonMgr.isInit
            && PackageManager.Existing is { IsInit: true }
            && !SceneLoading.IsRuning
        );

    /// <summary>Loads a new lobby, as coming back from a match does.</summary>
    public static TestClient ReloadLobby(this TestClient client) =>
        client
            .Run(static () =>
                SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true)
            )
            .WaitForLobby();
}
