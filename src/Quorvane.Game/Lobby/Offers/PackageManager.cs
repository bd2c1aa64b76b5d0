/*
 * Keeps the account's list of timed shop offers up to date. Initialize asks the server for the
 * day's routine offers and the player's stored data, drops what has ended, adds what is due,
 * saves, and only then listens to the clock. From there the clock drives it: a new day runs
 * InitPackage, which starts all over, and each time refresh runs OnCheckExtinctionPackage, which
 * only removes. Both work on the one list in the account's ShopData, which changes in memory first
 * and is then saved by UpdateCurrentShopInfo.
 */
using static Quorvane.Game.Data.Shop.E_SHOP_TYPE;

namespace Quorvane.Game.Lobby.Offers;

/// <summary>Decides which timed offers the player holds, at the lobby's start and at every midnight.</summary>
public sealed partial class PackageManager : Singleton<PackageManager>
{
    private const float RetrySeconds = 2;

    /// <summary>
    /// Offers that wait for the popup; SpawnPacakgePopup empties the list.
    /// </summary>
    private readonly List<ShopInfo> newPackages = [];
    /// <summary>
    /// The bow and skill offers that the server names for today; CheckDailyPackage gives out one of
    /// the two.
    /// </summary>
    private E_PACKAGE_ROUTINE_BOW_ID routineBow_ID = E_PACKAGE_ROUTINE_BOW_ID.NONE;
    private E_PACKAGE_ROUTINE_SKILL_ID routineSkill_ID = E_PACKAGE_ROUTINE_SKILL_ID.NONE;

    /// <summary>Offers have ended and the list has been saved.</summary>
    public event Action? OnCallbackExtinctionPackage;

    /// <summary>The kinds that show a countdown and leave once they are bought, in the shop's order.</summary>
    public static IReadOnlyList<E_SHOP_TYPE> SpecialTypes { get; } =
    [PACKAGE_PU, PACKAGE_REVENGE_BOW, PACKAGE_REVENGE_SKILL, PACKAGE_UPGRADE_BOW, PACKAGE_UPGRADE_SKILL];

    /// <summary>The kinds that stay until they end, bought or not.</summary>
    public static IReadOnlyList<E_SHOP_TYPE> DailyTypes { get; } =
    [PACKAGE_BOW, PACKAGE_SKILL, PACKAGE_ROUTINE_BOW, PACKAGE_ROUTINE_SKILL];

    public bool IsInit { get; private set; }

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    /// <summary>
    /// Looked up at each use, so a list that is replaced in ShopData is never missed.
    /// </summary>
    private static List<ShopInfo> CurrentPackage => Account.userInfo.ShopData.CurrentPackage;
    private static DateTime Now => RealTimeMgr.Instance.dateTimeNow;

    public static bool IsDailyPackage(E_SHOP_TYPE type) => DailyTypes.Contains(type);

    public static List<ShopInfo> HeldOffers(IEnumerable<E_SHOP_TYPE> types) =>
        [.. types.SelectMany(type => Account.GetCurrentPackage(type))];

    public static int CompareItem(ShopInfo a, ShopInfo b) => a.ProductValue.CompareTo(b.ProductValue);

    /// <summary>
    /// Adds its clock handlers at the end without removing old ones, so a repeated run must go
    /// through InitPackage. If the manager is destroyed during a wait, it stops there and IsInit
    /// stays false.
    /// </summary>
    public async Task Initialize()
    {
        IsInit = false;
        var web = GameWWWManager.Instance;
        await web.AsyncReceiveDailyStores();
        routineBow_ID = (E_PACKAGE_ROUTINE_BOW_ID)await web.AsyncReceiveDailyPackage(0);
        routineSkill_ID = (E_PACKAGE_ROUTINE_SKILL_ID)await web.AsyncReceiveDailyPackage(1);
        if (!this.Exists())
            return;

        // The checks below judge the held offers, so the account's data has to be in place before
        // them.
        await Task.WhenAll(
            Account.UpdateServerToLocalCurrentPackage(),
            Account.UpdateServerToLocalCurrentDailyStore(),
            Account.UpdateServerToLocalStaminaInfo()
        );
        if (!this.Exists())
            return;

        // The single | runs both checks even if the first is true. Ended offers go first, because
        // a daily offer still in the list would keep CheckDailyPackage from adding today's.
        if (CheckExtinctionPackage() | CheckPackage())
        {
            LobbyShop.isChangeData = true;
            SpawnPacakgePopup();
            // Not awaited: the save may repeat for a long time, and the lobby need not wait for
            // it.
            UpdateCurrentShopInfo().Forget();
        }
        RenewBadges();

        RealTimeMgr.Instance.OnCallbackNextDay += InitPackage;
        RealTimeMgr.Instance.OnCallbackRefreshTime += OnCheckExtinctionPackage;
        IsInit = true;
        otherBowID = null;
        otherSkillID.Clear();
        LobbyScene.InstanceLobby?.UIManager.SetSideInfo();
    }

    /// <summary>
    /// Handlers are removed first, since Initialize adds them again and each would otherwise run
    /// twice.
    /// </summary>
    public void InitPackage()
    {
        StopListening();
        Initialize().Forget();
    }

    public void OnCheckExtinctionPackage()
    {
        if (CheckExtinctionPackage())
            SaveAndAnnounce().Forget();

        async Task SaveAndAnnounce()
        {
            // Listeners hear of it only after the save has worked; false means that the manager is
            // gone.
            if (await UpdateCurrentShopInfo())
                OnCallbackExtinctionPackage?.Invoke();
        }
    }

    /// <summary>Makes an offer that ends so long after today's start, in memory only. Null if there is no such product.</summary>
    public ShopInfo? AddPackage(E_SHOP_TYPE type, int id, float days, int hour, float minutes)
    {
        var product = ShopTable.Instance.ShopData_Fackage.FirstOrDefault(item =>
            item.ShopType == type && item.ID == id
        );
        // A clone, so that the end time is written to the player's offer and not to the shop
        // table's entry.
        if (product?.Clone() is not { } offer)
            return null;

        // Counts from midnight, not from now: at 15:30, days: 1 with no hours or minutes ends at
        // the coming midnight, 8.5 hours later.
        offer.DateTime = DateText.Format(Now.Date.AddDays(days).AddHours(hour).AddMinutes(minutes));
        CurrentPackage.Add(offer);
        return offer;
    }

    /// <summary>Saves the held offers, again and again until it works; false only if the lobby ends first.</summary>
    public Task<bool> UpdateCurrentShopInfo() => SaveUntilStored(Account.UpdateCurrentPackage);

    public Task<bool> UpdateActivationReinforcePackage() => SaveUntilStored(Account.UpdateActivationReinforcePackage);

    public E_PACKAGE_ROUTINE_BOW_ID GetPackageRoutineBow() => routineBow_ID;

    public E_PACKAGE_ROUTINE_SKILL_ID GetPackageRoutineSkill() => routineSkill_ID;

    /// <summary>
    /// A bought daily offer stays in the list until it ends, so it too holds back the next one.
    /// </summary>
    public bool CanDailyPackage() => HeldOffers(DailyTypes).Count == 0;

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// An offer that ends exactly now counts as ended. A purchase removes an offer early unless its
    /// kind is a daily one. True if at least one was removed.
    /// </summary>
    private static bool CheckExtinctionPackage() =>
        CurrentPackage.RemoveAll(offer =>
            DateText.Parse(offer.DateTime) <= Now || (offer.IsPurchase && !IsDailyPackage(offer.ShopType))
        ) > 0;

    private bool CheckPackage() => CheckDailyPackage() | CheckPU_Alarm_WelcomeBack();

    private bool CheckDailyPackage()
    {
        if (!CanDailyPackage())
            return false;

        // An even chance between bow and skill. If the chosen one has a negative id, nothing is
        // added; the other is not tried instead.
        var (type, id) = Rng.Chance(0.5f)
            ? (PACKAGE_ROUTINE_BOW, (int)routineBow_ID)
            : (PACKAGE_ROUTINE_SKILL, (int)routineSkill_ID);
        if (id < 0)
            return false;

        AddPackage(type, id, days: 1, hour: 0, minutes: 0);
        return true;
    }

    private bool CheckPU_Alarm_WelcomeBack()
    {
        if (!CanPackagePU_5())
            return false;

        // Two days from today's midnight leave the player between 24 and 48 hours.
        AddPackage(PACKAGE_PU, (int)E_PACKAGE_PU_ID.PU_5, days: 2, hour: 0, minutes: 0);
        return true;
    }

    /// <summary>Announces one of the waiting offers of the lowest value; the others lose their turn.</summary>
    private void SpawnPacakgePopup()
    {
        if (newPackages.Count == 0)
            return;

        newPackages.Sort(CompareItem);
        // After the sort the lowest value stands first, and ties are drawn by lot: of 5, 3 and 3,
        // one of the two 3s is shown.
        var offer = Rng.Pick(newPackages.FindAll(other => CompareItem(other, newPackages[0]) == 0));
        PopupOffer.Spawn(offer);
        EventLogMgr.Instance.SendAnalyticsEventMarPrivateShow(offer.ShopType, offer.ID);
        newPackages.Clear();
    }

    /// <summary>
    /// Tries at once, then again two real seconds after each refusal. Existence is checked before
    /// each try, so the loop ends with the manager.
    /// </summary>
    private async Task<bool> SaveUntilStored(Func<Task<bool>> save)
    {
        while (this.Exists())
        {
            if (await save())
                return true;
            await Delay.RealSeconds(RetrySeconds);
        }
        return false;
    }

    private void StopListening()
    {
        // Does nothing if no clock manager exists, or if the handlers were never added, so it can
        // be called at any time.
        RealTimeMgr.Existing?.OnCallbackNextDay -= InitPackage;
        RealTimeMgr.Existing?.OnCallbackRefreshTime -= OnCheckExtinctionPackage;
    }
}
