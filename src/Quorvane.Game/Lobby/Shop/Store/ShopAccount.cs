namespace Quorvane.Game.Lobby.Shop.Store;

/// <summary>Keeps the account in memory in step with what the server has charged and granted.</summary>
internal static class ShopAccount
{
    private const int Tries = 3;
    private const float PauseSeconds = 1;

    public static void ShowWait(bool isShown) => LobbyScene.InstanceLobby?.ShowPopupWait(isShown);

    /// <summary>Reloads after any request to buy: one without an answer may have been carried out all the same.</summary>
    public static async Task<bool> Reload(bool isGranted)
    {
        for (var tried = 1; !await UserInfoMgr.Instance.UpdateServerToLocalInfo(); tried++)
        {
            if (!isGranted)
                return false;
            if (tried == Tries)
            {
                // The next save from stale memory would undo the purchase.
                SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
                return false;
            }
            await Delay.RealSeconds(PauseSeconds);
        }
        return true;
    }
}
