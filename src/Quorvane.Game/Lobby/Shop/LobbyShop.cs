namespace Quorvane.Game.Lobby.Shop;

/// <summary>The shop: five pages side by side on one strip, and the buttons that glide it to each.</summary>
public sealed partial class LobbyShop : GamePopup
{
    public const string Path = "Prefabs/Lobby/Shop/LobbyShop";

    private const int LeadIn = 200;
    private const int PageGap = 100;
    private const int LeadOut = 1500;
    private const float DecelerationRate = 10;
    private const float RestingDistanceSquared = 0.2f;

    private readonly OrderedDictionary<E_SHOP_MENU_TYPE, Shop_Page> popups = [];

    /// <summary>The strip's position that shows a page. An empty page has none.</summary>
    private readonly OrderedDictionary<E_SHOP_MENU_TYPE, float> pagePositions = [];
    private float lerpTo;
    private bool onLerp;
    private Transform? currencyBarHome;

    private LobbyShop() { }

    /// <summary>Something that the pages show has changed, so they are rebuilt at the next opening.</summary>
    public static bool isChangeData { get; set; } = true;

    public E_SHOP_MENU_TYPE CurrentPage { get; private set; } = E_SHOP_MENU_TYPE.NONE;

    private static LobbyUIManager? MainScreen => LobbyScene.InstanceLobby?.UIManager;

    private float StripX
    {
        get => strip.AnchoredPosition.X;
        set => strip.AnchoredPosition = new Vector2(value, 0);
    }

    public override void Initialize()
    {
        base.Initialize();
        SpawnAndInitPopups();
        BorrowCurrencyBar();
        timerUI.Initialize(RealTimeMgr.Instance.dateTimeNow.Date.AddDays(1).AddSeconds(1), Dismiss);

        // A shop opened just after midnight still shows yesterday's goods, until the server's clock is asked.
        RealTimeMgr.Instance.OnCallbackNextDay += Dismiss;
        PackageManager.Instance.OnCallbackExtinctionPackage += OnPackageUpdate;
        isChangeData = false;
    }

    public void Initialize(E_SHOP_MENU_TYPE menuType)
    {
        InitPagePositions();
        SetPage(menuType);
    }

    public void InitPagePositions()
    {
        var total = LeadIn + popups.Values.Sum(page => WidthOf(page) + PageGap) + LeadOut;
        var left = LeadIn;
        pagePositions.Clear();
        foreach (var (type, page) in popups)
        {
            var width = WidthOf(page);
            var middle = left - total / 2 + width / 2;
            page.At(middle, 0);
            if (width <= 0)
                continue;

            // The first page rests against the left edge, the others in the middle.
            pagePositions[type] = pagePositions.Count == 0 ? total / 2 - WidthOf(scrollView) / 2 : -middle;
            left += width + PageGap;
        }
        strip.Sized(total, ShopKit.PageHeight);
    }

    /// <summary>Jumps to a page, or to the next one that has goods.</summary>
    public void SetPage(E_SHOP_MENU_TYPE menuType)
    {
        SetPageButton(menuType);
        (StripX, onLerp) = (lerpTo, false);
    }

    /// <summary>Glides to a page, or to the next one that has goods.</summary>
    public void SetPageButton(E_SHOP_MENU_TYPE menuType)
    {
        foreach (var (type, position) in pagePositions)
        {
            if (type < menuType)
                continue;

            // On a wide screen the strip may end before an early page reaches the middle.
            var reach = scrollView.MaxOffset.X / 2;
            scrollView.Stop();
            SetFocus(type);
            (lerpTo, onLerp) = (Math.Clamp(position, -reach, reach), true);
            return;
        }
    }

    public override void Dismiss()
    {
        Shop_Page.purchase?.Dismiss();
        isChangeData = true;
        MainScreen?.SetSideInfo();
        base.Dismiss();
    }

    public override void Release()
    {
        base.Release();
        (CurrentPage, onLerp) = (E_SHOP_MENU_TYPE.NONE, false);
        RealTimeMgr.Existing?.OnCallbackNextDay -= Dismiss;
        PackageManager.Existing?.OnCallbackExtinctionPackage -= OnPackageUpdate;
        if (currencyBarHome.Exists())
            MainScreen?.CurrencyBar.Transform.SetParent(currencyBarHome, keepWorld: false);
    }

    protected override void OnUpdate()
    {
        if (!onLerp)
            return;

        var next = Mathx.Lerp(StripX, lerpTo, DecelerationRate * Time.Delta);
        onLerp = (next - lerpTo) * (next - lerpTo) >= RestingDistanceSquared;
        StripX = onLerp ? next : lerpTo;
    }

    private static int WidthOf(Component piece) => (int)piece.Object.Rect.Size.X;

    private static void OnPackageUpdate() => isChangeData = true;

    private void SpawnAndInitPopups()
    {
        foreach (var type in EnumNames.Members<E_SHOP_MENU_TYPE>())
        {
            var isNew = !popups.ContainsKey(type);
            if (isNew)
                popups[type] = GameResourceManager.LoadAndCreate<Shop_Page>($"{Shop_Page.Folder}{type}", strip);
            popups[type].Initialize(isNew || isChangeData);
        }
    }

    /// <summary>The lobby's own counters move in for the visit, so that what is bought flies into them.</summary>
    private void BorrowCurrencyBar()
    {
        if (MainScreen?.CurrencyBar.Transform is not { } bar)
            return;

        currencyBarHome = bar.Parent;
        bar.SetParent(Transform, keepWorld: false);
    }

    private void SetFocus(E_SHOP_MENU_TYPE menuType)
    {
        CurrentPage = menuType;
        foreach (var button in buttons)
            button.SetFocus(button.MenuType == menuType);
    }

    private void OnScrolled()
    {
        // Where a button has put the strip, its page keeps the focus even if another is in the middle.
        if (onLerp || MathF.Abs(StripX - lerpTo) < 1)
            return;

        foreach (var (type, page) in popups)
        {
            if (type != CurrentPage && MathF.Abs(StripX + page.Rect.AnchoredPosition.X) < page.Rect.Size.X / 2)
                SetFocus(type);
        }
    }
}
