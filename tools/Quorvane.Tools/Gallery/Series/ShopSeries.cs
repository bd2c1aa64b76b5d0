/*
 * Walks one player through the shop in a single session, taking a picture after each click.
 * Prosper fills the record before the lobby is shown, so that there are funds to buy with. Halfway
 * through, AddOffers changes the live record and spawns an offer, and the last pictures show the
 * shop in that new state. Each click relies on the page or popup that the one before it left open.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The shop's pages, its confirmation, and goods that are sold or gone.</summary>
internal static class ShopSeries
{
    [Gallery("shop")]
    private static void Pages(Studio studio)
    {
        var player = studio.World.PlayerInLobby(E_CAMP.DEVIL, Prosper);
        studio.Shoot(player.Wait(1), "badge");
        studio.Shoot(player.Click("Shop").Wait(1), "packages");
        studio.Shoot(player.Click("DAILY_STORES").Wait(1), "daily");
        studio.Shoot(player.Click("Daily3").Wait(0.6f), "confirm");
        studio.Shoot(player.Click("info").Wait(0.6f), "card-facts");
        studio.Shoot(player.Click("Buy").TapThroughRewards().Wait(2), "daily-bought");
        studio.Shoot(player.Click("SEALED_STONE").Wait(1), "stones");
        studio.Shoot(player.Click("Stone2").Wait(0.4f).Click("info").Wait(0.6f), "odds");
        studio.Shoot(player.Press(Key.Escape).Click("RESOURCE").Wait(1), "treasury");
        studio.Shoot(player.Click("PASS").Wait(1), "passes");
        studio.Shoot(player.Scroll("Shelves", -6).Wait(1), "end");

        // The shop is closed before the offers are added; the next visit goes through the offer's
        // own "Package" control.
        player.Click("Close").Run(AddOffers);
        studio.Shoot(player.Wait(1), "offer");
        studio.Shoot(player.Click("Package").Wait(1), "special-offers");
        studio.Shoot(player.Click("PASS").Wait(1), "passes-owned");
    }

    private static void Prosper(UserInfoes record)
    {
        record.AddCosts(E_COST.GOLD, 12480);
        record.AddCosts(E_COST.SOULSTONE, 360);
        // Gives one each of bows 100 to 103 and skills 104 to 107.
        for (var offset = 0; offset < 4; offset++)
        {
            record.AddBowInfo(100 + offset, 1);
            record.AddSkillInfo(104 + offset, 1);
        }
    }

    private static void AddOffers()
    {
        var (offers, record) = (PackageManager.Instance, UserInfoMgr.Instance.userInfo);
        record.AcheivementInfoes.IsPremium = true;
        record.QuestInfoes.StartPremiumDate = DateText.Format(RealTimeMgr.Instance.dateTimeNow);
        // Emptied first, so that packages from earlier in the session don't mix with the three
        // added here.
        record.ShopData.CurrentPackage.Clear();
        offers.AddPackage(E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL, 17, days: 0, hour: 0, minutes: 0);
        offers.AddPackage(E_SHOP_TYPE.PACKAGE_REVENGE_BOW, 1, days: 1, hour: 0, minutes: 0);
        // The popup needs the package that AddPackage returns, so a null is not expected here.
        PopupOffer.Spawn(offers.AddPackage(E_SHOP_TYPE.PACKAGE_PU, 6, days: 1, hour: 0, minutes: 0)!);
    }
}
