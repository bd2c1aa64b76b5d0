/*
 * Holds the state of a package or pass tile and turns it into what is seen. `Initialize` sets the
 * title, picture, contents and price and then the state, while `InitState` renews the state alone.
 * Both end in `ShowState`, which sets the flags that `SetLook` and `SetTimer` read. When the
 * countdown runs out, `FinishTimer` changes those flags, draws the tile again and tells the owner.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>The large tile of a package or a pass, with its contents, its store price and its countdown.</summary>
public sealed partial class Shop_PackageButton : Labor
{
    private ShopInfo info = new();
    private Action<ShopInfo>? callbackPurchase;
    private Action<ShopInfo>? callbackFinishTimer;
    private SceneObject? objIcon;
    private SceneObject? contents;
    private bool onTimer;
    private bool isActive;
    private bool isTimeOut;

    private Shop_PackageButton() { }

    public ShopInfo Info => info;

    private bool IsPass => info.ShopType == E_SHOP_TYPE.PASS;

    public override void Initialize() { }

    public void Initialize(ShopInfo item, bool onTimer, Action<ShopInfo> purchase, Action<ShopInfo>? finishTimer = null)
    {
        (callbackPurchase, callbackFinishTimer) = (purchase, finishTimer);
        var names = PackageNames.Of(item);
        (textTitle_1.Text, textTitle_2.Text) = (TextTable.Text(names.TopKey), TextTable.Text(names.BottomKey));
        // The picture of the previous filling is dismissed before the next one is loaded under the
        // same root.
        LaborManager.Instance.Dismiss(objIcon);
        objIcon = GameResourceManager.LoadAndCreate(names.IconPath, objIconRoot);
        ShowContents(item);
        price.Show(ShopPrice.Of(item));
        ShowState(item, onTimer, MathF.Round(item.ProductValue));
    }

    /// <summary>Shows an item's state again, and leaves its title, picture and price alone.</summary>
    public void InitState(ShopInfo item, bool onTimer) => ShowState(item, onTimer, item.ProductValue);

    public override void Release() => isTimeOut = onTimer = isActive = false;

    /// <summary>
    /// Runs the countdown to one second past the item's end time: an end at 12:00:00 gives
    /// 12:00:01. A date that cannot be parsed counts as now.
    /// </summary>
    public void SetTimer()
    {
        objTimer.SetActive(onTimer);
        if (onTimer)
            timerUI.Initialize(
                DateText.Parse(info.DateTime)?.AddSeconds(1) ?? RealTimeMgr.Instance.dateTimeNow,
                FinishTimer
            );
    }

    /// <summary>
    /// Only a picture with a `PassIcon` reacts; for others this does nothing.
    /// </summary>
    public void SetAnimation() => objIcon?.Get<PassIcon>()?.Show(info);

    public void OnClickToButton()
    {
        if (!info.IsPurchase)
            callbackPurchase?.Invoke(info);
    }

    /// <summary>
    /// `info` has to be set first, because `IsPass` reads it. For a bought pass both sides of the
    /// timer test are true, so it counts down in full colour; a bought package gives true against
    /// false, so it has no countdown and turns grey.
    /// </summary>
    private void ShowState(ShopInfo item, bool wantsTimer, float value)
    {
        (info, isTimeOut) = (item, false);
        isActive = IsPass || !item.IsPurchase;

        // An offer counts down while it is for sale, a pass while it is owned.
        onTimer = wantsTimer && item.IsPurchase == IsPass;
        textProductValue.Text = $"x{(int)value}";
        SetLook();
        SetAnimation();
        SetTimer();
    }

    private void SetLook()
    {
        var hue = info.ShopType switch
        {
            E_SHOP_TYPE.PACKAGE_REVENGE_BOW or E_SHOP_TYPE.PACKAGE_REVENGE_SKILL => Hue.Red,
            E_SHOP_TYPE.PASS => (E_PASS_ID)info.ID == E_PASS_ID.QUEST ? Hue.Blue : Hue.Violet,
            _ => Hue.Gold,
        };
        (face.Sprite, face.Grey) = (hue.Paint("shop/tile"), !isActive);
        objIconRoot.SetGrey(!isActive);
        contentsRoot.SetGrey(!isActive);

        // An owned pass is active yet not for sale, so it keeps its colours but shows the bar with
        // the completed text.
        var isForSale = isActive && !info.IsPurchase;
        objSoldin.SetActive(isForSale);
        objValue.SetActive(isForSale);
        objSoldout.SetActive(!isForSale);
        textSoldout.Text = TextTable.Text(isTimeOut ? "shop_purchase_timeout" : "shop_purchase_completed");
        textSoldout.Color = isTimeOut ? Theme.Bad : Theme.Good;
    }

    /// <summary>
    /// An offer that runs out is marked as bought on the shared `ShopInfo`, which blocks further
    /// clicks and is seen by all who hold that item. A pass keeps its purchase flag. The callback
    /// comes last, so that its receiver finds the tile in its final state.
    /// </summary>
    private void FinishTimer()
    {
        (isActive, isTimeOut) = (false, true);
        if (!IsPass)
        {
            (onTimer, info.IsPurchase) = (false, true);
            SetTimer();
        }
        SetLook();
        callbackFinishTimer?.Invoke(info);
    }
}
