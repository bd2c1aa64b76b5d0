/*
 * Runs the ability shop from opening to reveal. A click on purchase starts CoPurchase, which sends
 * the request through OnPurchaseAbilities and waits until that task has set winner, then plays the
 * roulette and only afterwards refreshes the levels. IsRuning and the lobby's wait popup hold off
 * further input meanwhile. Tapping a tile opens the card with its description.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>Sells ability levels for gold. The server chooses which one rises, and a roulette reveals it.</summary>
public sealed partial class LobbyAbilitiesRoom : GamePopup
{
    public const string Path = "Prefabs/Lobby/Abilities/LobbyAbilitiesRoom";

    /// <summary>
    /// Seconds, counted in frame time while the purchase waits for its winner.
    /// </summary>
    private const float AnswerTimeout = 30;

    private readonly Label textCostPurchase = Kit.Label(size: 48).Named("Price");
    private readonly Label textGold = Kit.Label(size: 36).Named("Gold");
    private readonly Label textTotal = Kit.Label(size: 26).Named("Total");
    private readonly Bar totalBar = Kit.Bar(Hue.Green, 560, 44);
    private AbilityTile[] tiles = [];

    /// <summary>The ability that the purchase under way has raised; null until the server has said.</summary>
    private AbilityTile? winner;

    /// <summary>
    /// The price follows the total level of the account: 100 at 0, and 12 * 100 + 100 = 1300 at 12.
    /// </summary>
    public static int PurchaseCost => Account.GetTotalAbilities() * 100 + 100;
    public static bool IsMaxAbilities => Account.GetTotalAbilities() >= AbilityInfo.MaxTotal;

    public bool IsRuning { get; private set; }

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static Abilities Levels => Account.userInfo.Abilities;
    private static LobbyScene Lobby => LobbyScene.InstanceLobby!;

    public override void Initialize()
    {
        base.Initialize();
        Lobby.PlayLobbyBGM(E_LOBBY_BGM.ABILITIES);
        IsRuning = false;
        // A roll still under way would go on writing over the text set on the next line.
        textGold.KillTweens();
        textGold.Text = $"{Account.GetUserCost(E_COST.GOLD)}";
        ResetRoulette();
        ShowLevels();
    }

    public override void Release()
    {
        base.Release();
        LobbyScene.InstanceLobby?.PlayCampBGM();
    }

    private void ShowLevels()
    {
        foreach (var tile in tiles)
            tile.InitLevelText(Levels);
        textCostPurchase.Text = IsMaxAbilities ? "MAX" : $"{PurchaseCost}";
        textTotal.Text = $"{Levels.TotalCount}/{AbilityInfo.MaxTotal}";
        // The cast comes before the division, which would otherwise be done in integers and give 0
        // up to the last level: 97 of 485 is 0.2.
        totalBar.Value = (float)Levels.TotalCount / AbilityInfo.MaxTotal;
    }

    private void OnClickToAbilitiesButton(AbilityTile tile) =>
        Spawn<PopupAbilities>(PopupAbilities.Path)
            .Initialize(tile.Transform.Position, tile.Ability, tile.Ability.LevelIn(Levels));

    private void OnClickToPurchaseButton()
    {
        if (!IsMaxAbilities && !IsRuning && Account.IsExistCost(E_COST.GOLD, PurchaseCost))
            StartRoutine(CoPurchase());
    }

    /// <summary>Asks once: a request that failed may have been paid for all the same.</summary>
    private async Task OnPurchaseAbilities()
    {
        // Read before the request, because AddAbilities raises the total and with it PurchaseCost.
        var price = PurchaseCost;
        // Without an answer winner stays null, and CoPurchase runs on to its timeout.
        if (await GameWWWManager.Instance.PurchaseAbilities() is not { } gained)
            return;

        Account.userInfo.UserCosts.AddCost(E_COST.GOLD, -price);
        Account.AddAbilities(gained);
        LobbyCost.Existing?.UpdateGold(isOld: false, isAnim: true);
        // Set only after gold and levels are booked, since CoPurchase goes on as soon as it sees a
        // winner and then reads the new balance. The answer holds the levels gained, so the risen
        // ability is the one above 0.
        winner = Array.Find(tiles, tile => tile.Ability.LevelIn(gained) > 0);
        if (winner?.Ability is { } ability)
            EventLogMgr.Instance.SendAnalyticsEventUpgAbilities(price, 0, ability.Type, ability.LevelIn(Levels));
    }

    private IEnumerator<Wait> CoPurchase()
    {
        (IsRuning, winner) = (true, null);
        // The task runs beside this routine and reports back only through winner, which must
        // therefore be cleared first.
        OnPurchaseAbilities().Forget();
        Lobby.ShowPopupWait(true);
        for (var waited = 0f; winner is null; waited += Time.Delta)
        {
            if (waited > AnswerTimeout)
            {
                SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.ALERT_DISCONNECT_NETWORK, confirm: App.Quit);
                // IsRuning stays true on this way out, so another click cannot send a second
                // request.
                yield break;
            }
            yield return Wait.Frame;
        }

        // The spinner gives way to an unseen blocker, which locks the back key too.
        Lobby.ShowPopupWait(false);
        Lobby.ShowPopupWait(true, showIcon: false, showBackground: false);
        textGold.TweenText(Account.GetUserCost(E_COST.GOLD), 0.5f);
        yield return Wait.For(CoRoulette(winner));

        // The badges wait for the end of the roulette; refreshed earlier they would give the
        // winner away.
        ShowLevels();
        IsRuning = false;
        Lobby.ShowPopupWait(false);
    }
}
