/*
 * Checks the rules by which the shop decides on special offers, by calling PackageManager directly
 * instead of clicking. The tests sign a player in, change the account's record in memory and ask
 * the rules inside Run, because Offers and Record are singletons of the signed-in client. The
 * first test goes through a table of account ages and past purchases. The second covers offers
 * earned by wins, and those drawn by chance, which it counts over 1000 draws. Both work on one
 * record in sequence, so every step has to reset what the one before it left.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Shop.E_PACKAGE_PU_ID;

namespace Quorvane.Game.Tests.Lobby;

public sealed class OfferRuleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own world, and
    /// Dispose ends it.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start();

    private static PackageManager Offers => PackageManager.Instance;
    private static UserInfoes Record => UserInfoMgr.Instance.userInfo;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A row reads: account age in days, the one purchase made, how many days ago, and the offers
    /// due. On day 2, PU_1 bought yesterday makes ARPPU_1 due, while the same purchase two days ago
    /// leaves nothing.
    /// </summary>
    [Fact]
    public void The_first_days_and_past_purchases_decide_the_special_offers() =>
        world
            .SignedIn()
            .Run(() =>
            {
                (int Age, E_PACKAGE_PU_ID Bought, int DaysAgo, E_PACKAGE_PU_ID[] Due)[] cases =
                [
                    (1, NONE, 0, [PU_1, PU_4, PU_5]),
                    (1, PU_5, 0, [PU_1, PU_4]),
                    (2, NONE, 0, [PU_2]),
                    (2, PU_1, 1, [ARPPU_1]),
                    (2, PU_1, 2, []),
                    (3, NONE, 0, [PU_3]),
                    (3, PU_2, 1, []),
                    (9, ARPPU_1, 1, [ARPPU_2]),
                    (16, WELCOME_BACK, 1, [ARPPU_1, WELCOME_BACK]),
                ];
                (E_PACKAGE_PU_ID Id, Func<bool> IsDue)[] rules =
                [
                    (PU_1, Offers.CanPackagePU_1),
                    (PU_2, Offers.CanPackagePU_2),
                    (PU_3, Offers.CanPackagePU_3),
                    (PU_4, Offers.CanPackagePU_4),
                    (PU_5, Offers.CanPackagePU_5),
                    (ARPPU_1, Offers.CanPackageAlarm_1),
                    (ARPPU_2, Offers.CanPackageAlarm_2),
                    (WELCOME_BACK, Offers.CanPackageWelcomeBack),
                ];
                foreach (var (age, bought, daysAgo, due) in cases)
                {
                    // First and last sign-in get the same date, so the age is also the time of
                    // absence. That is why WELCOME_BACK can be due in the row of 16 days.
                    Record.SignInDateTimeInfo.FirstSignInDateTime = Record.SignInDateTimeInfo.LastSignInDateTime = Ago(
                        age
                    );
                    // The list is replaced and not added to, so no purchase is carried over into
                    // the next row. NONE is entered like a purchase and must count for no offer.
                    Record.ShopData.ProductPurchaseList =
                    [
                        new()
                        {
                            Type = (int)E_SHOP_TYPE.PACKAGE_PU,
                            ID = (int)bought,
                            DateTime = Ago(daysAgo),
                        },
                    ];
                    // Compares the whole sequence, so an offer too many fails as well as one
                    // missing. Due has to be written in the order of the rules table.
                    Assert.Equal(due, rules.Where(rule => rule.IsDue()).Select(rule => rule.Id));
                }
            });

    [Fact]
    public void Wins_earn_each_upgrade_offer_once_and_a_loss_sometimes_a_revenge_offer() =>
        world
            .SignedIn()
            .Run(() =>
            {
                var held = Record.ShopData.CurrentPackage;
                UserInfoMgr.Instance.SetPackageWinCount((int)E_CARD_TYPE.BOW, 701, 50);
                Assert.True(Offers.CheckUpgradePackage());
                Assert.Equal([4, 5, 6], held.Select(offer => offer.ID));
                // The offer's DateTime is its end, half an hour ahead. The range leaves a minute
                // for time that passes between the creation and this line.
                Assert.InRange(
                    (DateText.Parse(held[0].DateTime) - RealTimeMgr.Instance.dateTimeNow)!.Value.TotalMinutes,
                    29,
                    30
                );
                // With the list empty, an offer already held cannot be the reason for the refusal:
                // the same wins must not earn the offers again.
                held.Clear();
                Assert.False(Offers.CheckUpgradePackage());

                PackageManager.otherSkillID.Add(702);
                var draws = Enumerable.Range(0, 1000);
                // The range fits a chance of one in ten: 100 of 1000 draws are expected, with a
                // standard deviation of about 9.5. A margin of 40 is over four of these, so a
                // correct rule hardly ever fails here.
                Assert.InRange(
                    draws.Count(_ => Offers.CanRevengePackageSkill(E_PACKAGE_REVENGE_SKILL_ID.SPACETIME_BUFF)),
                    60,
                    140
                );
                // Count calls the rule 1000 times, yet it may succeed only once, since the offer
                // it adds to the list rules out another.
                Assert.Equal(1, draws.Count(_ => Offers.CheckRevengePackageBow()));
                // The offer gained is one for a skill, although the method's name speaks of a bow.
                Assert.Equal((E_SHOP_TYPE.PACKAGE_REVENGE_SKILL, 2), (held[0].ShopType, held[0].ID));

                Record.ShopData.ProductPurchaseList =
                [
                    new() { Type = (int)E_SHOP_TYPE.PACKAGE_BOW },
                    new() { Type = (int)E_SHOP_TYPE.PACKAGE_BOW },
                ];
                // Fits a chance of 60 per cent: 600 draws are expected, and 60 either way is
                // almost four standard deviations of about 15.5.
                Assert.InRange(draws.Count(_ => Offers.GetPackageBow() == E_PACKAGE_BOW_ID.ITEM_161), 540, 660);
            });

    private static string Ago(int days) => DateText.Format(RealTimeMgr.Instance.dateTimeNow.AddDays(-days));
}
