/*
 * Writes the player's quantities to the lobby's counters, the achievement button and the
 * monoliths. Initialize must come first, since updates do nothing while bar is null. Nearly
 * everything goes through UpdateLobbyCost, which picks the old or the current amount and marks a
 * current one as shown. That difference lets a new lobby open with the old amounts and roll to the
 * new ones when rewards arrive.
 */
using System.Globalization;

namespace Quorvane.Game.Lobby.Currency;

/// <summary>Shows the player's quantities in the lobby. Until a lobby has set it up it shows nothing.</summary>
public sealed partial class LobbyCost : Singleton<LobbyCost>
{
    private const float RollSeconds = 0.5f;

    /// <summary>
    /// Where rewards fly to. A quantity missing here is updated without a flight.
    /// </summary>
    private readonly Dictionary<E_LOBBY_COST, Transform> icons = [];
    private CurrencyBar? bar;
    private Transform? seasonButtonTr;
    private Transform? huntButtonTr;

    /// <summary>A lobby has shown the quantities before, so the next one starts from what that one showed.</summary>
    public static bool IsInit { get; set; }

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static UserCosts Costs => Account.userInfo.UserCosts;

    public void Initialize(CurrencyBar counters, Transform seasonButton, Transform huntButton)
    {
        (bar, seasonButtonTr, huntButtonTr) = (counters, seasonButton, huntButton);
        icons[E_LOBBY_COST.GOLD] = bar.GoldIcon.Transform;
        icons[E_LOBBY_COST.SOULSTONE] = bar.SoulStoneIcon.Transform;
        icons[E_LOBBY_COST.STAMINA] = bar.StaminaIcon.Transform;
        // The achievement button can be absent, and the nova then has no target to fly to.
        if (LobbyScene.InstanceLobby!.UIManager.AchievementMgr.AchievementButton is { } road)
            icons[E_LOBBY_COST.NOVA] = road.NovaIconImage.Transform;

        var monoliths = LobbyScene.InstanceLobby!.GachaMonolith;
        icons[E_LOBBY_COST.DIMENSIONSTONE] = monoliths.GetMonolithButton(E_SEALED_STONE.NORMAL).CostIconTr;
        icons[E_LOBBY_COST.DIMENSIONSTONE_HIGH] = monoliths.GetMonolithButton(E_SEALED_STONE.HIGH).CostIconTr;

        // The first lobby shows current amounts. A later one shows the old: with 500 gold shown
        // before and 800 now, it opens at 500 and a later update with isOld false rolls to 800.
        foreach (var cost in EnumNames.Members<E_LOBBY_COST>())
            UpdateLobbyCost(isOld: IsInit, cost, isAnim: false);
        // Stamina is brought up to date at once, even where the loop has just shown its old
        // amount.
        UpdateStamina(isOld: false, isAnim: false);
        // Set last, because the loop above still needs the earlier value.
        IsInit = true;
    }

    /// <summary>Shows one quantity: as it is, or with <paramref name="isOld"/> as it was last shown.</summary>
    public void UpdateLobbyCost(bool isOld, E_LOBBY_COST cost, bool isAnim)
    {
        if (bar is null)
            return;

        switch (cost)
        {
            case E_LOBBY_COST.NOVA:
                // The view gets both ends of the change, so the old amount is passed whichever one
                // is to be shown.
                ShowNova(Account.GetNova_Old(), Amount(E_COST.NOVA, isOld), isAnim);
                break;
            case E_LOBBY_COST.SOULSTONE:
                ShowNumber(bar.SoulStoneText, Amount(E_COST.SOULSTONE, isOld), isAnim);
                break;
            case E_LOBBY_COST.GOLD:
                ShowNumber(bar.GoldText, Amount(E_COST.GOLD, isOld), isAnim);
                break;
            case E_LOBBY_COST.DIMENSIONSTONE_HIGH:
                ShowStones(E_SEALED_STONE.HIGH, Stones(isOld), isAnim);
                break;
            case E_LOBBY_COST.DIMENSIONSTONE:
                ShowStones(E_SEALED_STONE.NORMAL, Stones(isOld), isAnim);
                break;
            case E_LOBBY_COST.STAMINA:
                // With full stamina there is no next point to wait for, so the countdown is
                // hidden.
                if (StaminaManager.Instance.IsFullStamina)
                    UpdateStaminaTime(null);
                bar.StaminaMaxText.Text = $"/ {UserInfoMgr.MaxStaminaCount}";
                ShowNumber(bar.StaminaText, isOld ? Account.GetStaminaCount_Old() : Account.GetStaminaCount(), isAnim);
                break;
            default:
                // NONE and END are no quantities; returning here keeps them from being synced
                // below.
                return;
        }
        // Showing an old amount must not mark the current one as shown, or the gain would no
        // longer count as an increase when its reward is played.
        if (!isOld)
            ShownCosts.SyncValue(cost);
    }

    public void UpdateGold(bool isOld, bool isAnim) => UpdateLobbyCost(isOld, E_LOBBY_COST.GOLD, isAnim);

    public void UpdateSoulstone(bool isOld, bool isAnim) => UpdateLobbyCost(isOld, E_LOBBY_COST.SOULSTONE, isAnim);

    public void UpdateNova(bool isOld, bool isAnim) => UpdateLobbyCost(isOld, E_LOBBY_COST.NOVA, isAnim);

    public void UpdateStamina(bool isOld, bool isAnim) => UpdateLobbyCost(isOld, E_LOBBY_COST.STAMINA, isAnim);

    public void UpdateDimensionStone(E_SEALED_STONE kind, bool isOld, bool isAnim) =>
        UpdateLobbyCost(
            isOld,
            kind == E_SEALED_STONE.HIGH ? E_LOBBY_COST.DIMENSIONSTONE_HIGH : E_LOBBY_COST.DIMENSIONSTONE,
            isAnim
        );

    public void UpdateStaminaTime(DateTime? end) => bar?.ShowStaminaTime(end);

    private static int Amount(E_COST type, bool isOld) => isOld ? Costs.GetCost_old(type) : Costs.GetCost(type);

    private static SealedStoneInfoes Stones(bool isOld)
    {
        var stones = Costs.SealedStoneInfoes;
        // If no old state has been kept, the current one is copied and stored as such, so the
        // first request for old stones shows today's numbers. Later requests return that same copy
        // until it is replaced.
        return isOld ? stones.OldInfoes ??= stones.Copy() : stones;
    }

    private static void ShowNumber(Label counter, int value, bool isAnim)
    {
        // Needed in both cases: a roll still running would overwrite a number set directly and
        // compete with a new roll.
        counter.KillTweens();
        if (isAnim)
            counter.TweenText(value, RollSeconds);
        else
            counter.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Nova and stones are drawn by views of the lobby scene, so without a lobby these calls do
    /// nothing.
    /// </summary>
    private static void ShowNova(int from, int to, bool isAnim) =>
        LobbyScene.InstanceLobby?.UIManager.AchievementMgr.UpdateView(isAnim, from, to);

    private static void ShowStones(E_SEALED_STONE kind, SealedStoneInfoes stones, bool isAnim) =>
        LobbyScene.InstanceLobby?.GachaMonolith.GetMonolithButton(kind).UpdateValues(stones, isAnim);
}
