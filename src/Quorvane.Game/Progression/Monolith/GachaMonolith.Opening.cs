namespace Quorvane.Game.Progression.Monolith;

// Asking the server for a stone's contents, and showing bundles one after another.
public sealed partial class GachaMonolith
{
    /// <summary>Opens one of the player's own monoliths.</summary>
    public async Task OnOpenGacha(E_SEALED_STONE type)
    {
        if (type is not (E_SEALED_STONE.NORMAL or E_SEALED_STONE.HIGH))
            return;

        var isHigh = type == E_SEALED_STONE.HIGH;
        if (isHigh ? Stones.Costs[(int)type] < StonesPerHighMonolith : Stones.SealedStones < 1)
        {
            SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_NEED_DIMENSIONSTONE);
            return;
        }

        ShowWait(true);
        var web = GameWWWManager.Instance;
        var bundle = await (isHigh ? web.AsyncOpenHighSealedStone() : web.AsyncOpenNormalSealedStone());
        var isReloaded = await UserInfoMgr.Instance.UpdateServerToLocalInfo();
        ShowWait(false);
        if (!isReloaded || !this.Exists())
            return;

        OpenGacha(type, bundle);
        LobbyCost.Instance.UpdateDimensionStone(type, isOld: false, isAnim: false);
    }

    /// <summary>Opens a stone that is bought or claimed.</summary>
    /// <param name="answered">Told whether the server granted it, before the record is reloaded.</param>
    public static async Task OnOpenGacha(E_SEALED_STONE boxId, int tokenType, float tokenAmount, Action<bool>? answered)
    {
        var scene = BaseScene.Instance;
        ShowWait(true);
        var bundle = await GameWWWManager.Instance.OpenSealedStone((int)boxId, tokenType, tokenAmount);
        answered?.Invoke(bundle is not null);
        if (bundle is null)
        {
            ShowWait(false);
            Log.Warning("Null reference exception : RewardDatas");
            return;
        }

        var isReloaded = await UserInfoMgr.Instance.UpdateServerToLocalInfo();
        ShowWait(false);
        // Memory no longer matches the account, and the next save would undo the purchase.
        if (!isReloaded)
            SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: false, isFade: true);
        else if (scene.Exists())
            OpenGacha(boxId, bundle);
    }

    /// <summary>Plays one stone's opening, and then lets the lobby count up.</summary>
    public static void OpenGacha(E_SEALED_STONE type, RewardData? bundle) =>
        SpawnGachaBowItem(type, bundle, RefreshLobby);

    /// <summary>Shows the bundles from <paramref name="index"/> on, one popup at a time, and then lets the lobby count up.</summary>
    public static void OpenGacha(IReadOnlyList<RewardData>? bundles, int index = 0)
    {
        if (bundles is null || index >= bundles.Count)
        {
            RefreshLobby();
            return;
        }

        var bundle = bundles[index];
        if (bundle.sealedStoneType < 0)
            PopupReward.Spawn(bundle, OpenNext);
        else if (!SpawnGachaBowItem(bundle.sealedStoneType, bundle, OpenNext))
            OpenNext();

        void OpenNext() => OpenGacha(bundles, index + 1);
    }

    /// <summary>Answers whether there was anything to open; if not, <paramref name="closed"/> is never called.</summary>
    public static bool SpawnGachaBowItem(E_SEALED_STONE type, RewardData? bundle, Action closed)
    {
        if (bundle is not { Count: > 0 })
            return false;

        var popup = Popup.Spawn<PopupGachaMonolith>(PopupGachaMonolith.Path);
        popup.Initialize(bundle, type);
        popup.CallbackOnDismiss += _ => closed();
        return true;
    }

    private static void ShowWait(bool value) => LobbyScene.InstanceLobby?.ShowPopupWait(value);

    private static void RefreshLobby()
    {
        LobbyCost.Existing?.UpdateLobbyReward(E_LOBBY_REWARD.SEALEDSTONE);
        LobbyScene.InstanceLobby?.UIManager.SetCampPattern();
    }
}
