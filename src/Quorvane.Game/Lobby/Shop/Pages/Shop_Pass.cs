/*
 * Offers the achievement pass and the quest pass on two tiles and sends a press on either to the
 * store. Build makes the page with its tiles; Initialize(true) reads the goods table and the
 * account and fills both tiles through Show, while Initialize(false) only restarts timers and
 * animations. Show also hands each tile a callback that runs Initialize(true). OpenPass needs no
 * page: it is static and takes the ID of the pass just bought.
 */
namespace Quorvane.Game.Lobby.Shop.Pages;

/// <summary>The achievement pass and the quest pass, for money.</summary>
public sealed class Shop_Pass : Shop_Page
{
    private readonly Shop_PackageButton achievementTile = Shop_PackageButton.Build(E_PACKAGE_BUTTON_TYPE.A);
    private readonly Shop_PackageButton questTile = Shop_PackageButton.Build(E_PACKAGE_BUTTON_TYPE.A);

    private static DateTime Now => RealTimeMgr.Instance.dateTimeNow;

    /// <summary>Leads to the screen of a pass that has just been bought.</summary>
    public static void OpenPass(E_PASS_ID id)
    {
        if (id == E_PASS_ID.QUEST)
        {
            LobbyScene.InstanceLobby?.UIManager.SetQuestInfoPanel(Now);
            QuestPass.SpawnQuestPass();
        }
        else if (id == E_PASS_ID.ACHIVEMENT)
        {
            PremiumPass.SpawnPremiumPass();
        }
        // Runs for each ID, even one that opens no screen above.
        StaminaManager.Instance.UpdateStaminaCount();
        LobbyScene.InstanceLobby?.UpdateStaminaCount(isBuy: false);
    }

    public override void Initialize(bool isChangeData)
    {
        // With unchanged data the tiles keep their content, and a hidden tile is skipped.
        if (!isChangeData)
        {
            foreach (var tile in new[] { achievementTile, questTile }.Where(tile => tile.Object.ActiveSelf))
            {
                tile.SetTimer();
                tile.SetAnimation();
            }
            return;
        }

        var passes = ShopTable.Instance.ShopData_FunctionalGoods;
        var questPassEnd = Account.userInfo.QuestInfoes.EndDateTimePremium();
        // Null when no such pass is still on sale, which makes Show hide the tile.
        var onSale = passes.FirstOrDefault(pass => !IsQuestPass(pass) && !CanExtinctionPackage(pass));
        Show(achievementTile, onSale, PremiumPass.IsOpen(), ownedUntil: null);
        Show(questTile, passes.FirstOrDefault(IsQuestPass), QuestPass.IsOpen(Now), questPassEnd);
    }

    public override void OnPurchase(ShopInfo info) => BuyFromStore(info).Forget();

    private static bool IsQuestPass(ShopInfo pass) => (E_PASS_ID)pass.ID == E_PASS_ID.QUEST;

    /// <summary>
    /// The end itself no longer counts as on sale: a pass ending at 12:00:00 is gone at 12:00:00.
    /// </summary>
    private static bool CanExtinctionPackage(ShopInfo pass) => DateText.Parse(pass.DateTime) <= Now;

    [Template(Folder + nameof(E_SHOP_MENU_TYPE.PASS))]
    private static SceneObject Build()
    {
        var page = new Shop_Pass();
        var tiles = Layout.Row(
            "Tiles",
            30,
            page.achievementTile.Named("AchievementPass"),
            page.questTile.Named("QuestPassOffer")
        );
        return ShopKit.Section("shop_group_name_5", Hue.Violet, 1310, tiles.At(0, ShopKit.TilesY)).With(page);
    }

    private void Show(Shop_PackageButton tile, ShopInfo? listed, bool isOwned, DateTime? ownedUntil)
    {
        tile.SetActive(listed is not null);
        // The entry belongs to the shared table, so the changes below go into a clone.
        if (listed?.Clone() is not { } pass)
            return;

        pass.IsPurchase = isOwned;
        // Only the quest pass brings an end date from the account; the achievement pass keeps the
        // listed end of its sale.
        if (ownedUntil is { } end)
            pass.DateTime = DateText.Format(end);
        tile.Initialize(pass, onTimer: ownedUntil.HasValue, OnPurchase, _ => Initialize(true));
    }
}
