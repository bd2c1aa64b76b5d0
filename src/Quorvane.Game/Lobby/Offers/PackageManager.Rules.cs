/*
 * Decides which special offers the player is due and makes the short ones. The Can methods test
 * one offer each, from sign-in dates, purchases, wins or the cards last lost to.
 * CheckUpgradePackage and CheckRevengePackageBow run such tests over a whole enum through
 * MakeShortOffers, which adds what is due. GetPackageBow and GetPackageSkill draw a package by lot
 * instead.
 */
using static Quorvane.Game.Data.Shop.E_PACKAGE_PU_ID;

namespace Quorvane.Game.Lobby.Offers;

// Who is entitled to which special offer. Whoever runs a pass saves the held offers afterwards.
public sealed partial class PackageManager
{
    /// <summary>
    /// Card IDs are this plus an offer's number: revenge bow 3 stands for bow 703.
    /// </summary>
    private const int FirstLegendaryID = 700;
    private const int ShortOfferMinutes = 30;
    private const int DaysAwayForWelcomeBack = 15;
    private const float RevengeChance = 0.1f;

    /// <summary>
    /// The wins needed for each tier of an upgrade offer. HasEarned also uses the length to split
    /// an ID, so adding a tier shifts which card every ID belongs to.
    /// </summary>
    private static readonly int[] UpgradeWins = [10, 30, 50, 100];

    /// <summary>The legendary bow that the player last lost to.</summary>
    public static int? otherBowID { get; set; }

    /// <summary>The legendary skills that the player last lost to.</summary>
    public static List<int> otherSkillID { get; } = [];

    /// <summary>
    /// Counted from midnight of the first day, not from the hour of the sign-in. Null if the date
    /// cannot be read, and then every comparison below is false and no offer is due.
    /// </summary>
    private static double? DaysSinceFirstSignIn => DaysSince(Account.userInfo.SignInDateTimeInfo.FirstSignInDateTime);

    /// <summary>
    /// Open on the first two calendar days: a sign-in at 18:00 leaves 30 hours, not 48.
    /// </summary>
    public bool CanPackagePU_1() => !IsBought(PU_1) && !IsHeld(PU_1) && DaysSinceFirstSignIn < 2;

    public bool CanPackagePU_2() => !IsBought(PU_1) && !IsHeld(PU_2) && DaysSinceFirstSignIn is > 2 and < 3;

    /// <summary>
    /// The fourth calendar day, for a player who bought neither of the first two offers.
    /// </summary>
    public bool CanPackagePU_3() =>
        !IsBought(PU_1) && !IsBought(PU_2) && !IsHeld(PU_3) && DaysSinceFirstSignIn is > 3 and < 4;

    public bool CanPackagePU_4() => !IsBought(PU_4) && !IsHeld(PU_4) && DaysSinceFirstSignIn < 2;

    public bool CanPackagePU_5() => !IsBought(PU_5) && !IsHeld(PU_5) && DaysSinceFirstSignIn < 2;

    public bool CanPackageAlarm_1() => CanFollowUp(ARPPU_1, PU_1) || CanFollowUp(ARPPU_1, WELCOME_BACK);

    public bool CanPackageAlarm_2() => CanFollowUp(ARPPU_2, ARPPU_1);

    /// <summary>
    /// Must be asked while the last sign-in is still that of the previous visit; once today's is
    /// written, the difference is below one day.
    /// </summary>
    public bool CanPackageWelcomeBack() =>
        !IsHeld(WELCOME_BACK)
        && DaysSince(Account.userInfo.SignInDateTimeInfo.LastSignInDateTime) > DaysAwayForWelcomeBack;

    public bool CanUpgradePackageBow(E_PACKAGE_UPGRADE_BOW_ID id) =>
        IsOffer(id) && HasEarned(E_SHOP_TYPE.PACKAGE_UPGRADE_BOW, (int)id, E_CARD_TYPE.BOW);

    public bool CanUpgradePackageSkill(E_PACKAGE_UPGRADE_SKILL_ID id) =>
        IsOffer(id) && HasEarned(E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL, (int)id, E_CARD_TYPE.SKILL);

    /// <summary>
    /// The draw stands last, so chance is rolled only for an offer that is otherwise due. Each call
    /// rolls anew, so two calls may disagree.
    /// </summary>
    public bool CanRevengePackageBow(E_PACKAGE_REVENGE_BOW_ID id) =>
        IsOffer(id)
        && otherBowID == FirstLegendaryID + (int)id
        && DrawRevenge(E_SHOP_TYPE.PACKAGE_REVENGE_BOW, (int)id);

    public bool CanRevengePackageSkill(E_PACKAGE_REVENGE_SKILL_ID id) =>
        IsOffer(id)
        && otherSkillID.Contains(FirstLegendaryID + (int)id)
        && DrawRevenge(E_SHOP_TYPE.PACKAGE_REVENGE_SKILL, (int)id);

    /// <summary>Makes every upgrade offer that has been earned, each only once for good.</summary>
    public bool CheckUpgradePackage()
    {
        List<ShopInfo> made =
        [
            .. MakeShortOffers<E_PACKAGE_UPGRADE_BOW_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_BOW, CanUpgradePackageBow),
            .. MakeShortOffers<E_PACKAGE_UPGRADE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL, CanUpgradePackageSkill),
        ];
        if (made.Count == 0)
            return false;

        // This record is what keeps an offer from being made twice, as HasEarned looks for it even
        // after the held offer is gone. Clones keep it apart from the held objects.
        Account.userInfo.ShopData.ActivationReinforcePackage.AddRange(made.Select(offer => offer.Clone()));
        // Not awaited, so the method returns before the record has been saved.
        UpdateActivationReinforcePackage().Forget();
        return true;
    }

    /// <summary>Draws the revenge offers, of skills as well as of bows.</summary>
    public bool CheckRevengePackageBow()
    {
        // Both lists are made before they are counted, so a bow that was drawn does not keep the
        // skills from their turn.
        var bows = MakeShortOffers<E_PACKAGE_REVENGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_REVENGE_BOW, CanRevengePackageBow);
        var skills = MakeShortOffers<E_PACKAGE_REVENGE_SKILL_ID>(
            E_SHOP_TYPE.PACKAGE_REVENGE_SKILL,
            CanRevengePackageSkill
        );
        return bows.Count + skills.Count > 0;
    }

    /// <summary>
    /// Packages bought 0, 2 and 0 times have 1, 3 and 1 lots, so the second comes up three times in
    /// five.
    /// </summary>
    public E_PACKAGE_BOW_ID GetPackageBow() => PickByPurchases<E_PACKAGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_BOW);

    public E_PACKAGE_SKILL_ID GetPackageSkill() => PickByPurchases<E_PACKAGE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_SKILL);

    /// <summary>The days from the start of a date to now; null if its text cannot be read.</summary>
    private static double? DaysSince(string? date) => (Now - DateText.Parse(date)?.Date)?.TotalDays;

    private static ShopInfo? LastPurchase(E_PACKAGE_PU_ID id) =>
        Account.GetProductPurchaseList(E_SHOP_TYPE.PACKAGE_PU, (int)id);

    private static bool IsBought(E_PACKAGE_PU_ID id) => LastPurchase(id) is not null;

    private static bool IsHeld(E_PACKAGE_PU_ID id) => IsHeld(E_SHOP_TYPE.PACKAGE_PU, (int)id);

    private static bool IsHeld(E_SHOP_TYPE type, int id) => Account.GetCurrentPackage(type, id) is not null;

    /// <summary>
    /// Turns away a number cast to the enum that is not among its members.
    /// </summary>
    private static bool IsOffer<TId>(TId id)
        where TId : struct, Enum => EnumNames.Members<TId>().Contains(id);

    /// <summary>
    /// Due on the calendar day after the other purchase: bought at 23:50, it opens at midnight and
    /// lasts that whole day. The offer itself may have been bought before, but not today; "is not
    /// &lt; 1" also lets through the null of one never bought.
    /// </summary>
    private static bool CanFollowUp(E_PACKAGE_PU_ID offer, E_PACKAGE_PU_ID boughtYesterday) =>
        !IsHeld(offer)
        && DaysSince(LastPurchase(offer)?.DateTime) is not < 1
        && DaysSince(LastPurchase(boughtYesterday)?.DateTime) is >= 1 and < 2;

    private static bool HasEarned(E_SHOP_TYPE type, int id, E_CARD_TYPE cardType)
    {
        // Four IDs in a row belong to one card, one for each tier: ID 6 is card 1, tier 2, so it
        // needs 50 wins with card 701.
        var (card, tier) = Math.DivRem(id, UpgradeWins.Length);
        // Without a record of the card's wins, the comparison with null is false and nothing is
        // earned.
        return !IsHeld(type, id)
            && Account.GetActivationReinforcePackage(type, id) is null
            && Account.GetPackageReinforceInfo((int)cardType, FirstLegendaryID + card)?.WinCount >= UpgradeWins[tier];
    }

    /// <summary>
    /// A held offer is ruled out before the roll, so it can neither be doubled nor renewed.
    /// </summary>
    private static bool DrawRevenge(E_SHOP_TYPE type, int id) => !IsHeld(type, id) && Rng.Chance(RevengeChance);

    /// <summary>Each package has one lot, and one more for every time it was bought.</summary>
    private static TId PickByPurchases<TId>(E_SHOP_TYPE type)
        where TId : struct, Enum =>
        Rng.Pick<TId>([
            .. EnumNames
                .Members<TId>()
                .SelectMany(
                    (member, id) => Enumerable.Repeat(member, Account.GetAllProductPurchaseList(type, id).Count + 1)
                ),
        ]);

    /// <summary>
    /// The product ID is the member's place in the enum, while the tests cast the member itself.
    /// The two agree as long as the members are numbered from 0 without gaps.
    /// </summary>
    private List<ShopInfo> MakeShortOffers<TId>(E_SHOP_TYPE type, Predicate<TId> isDue)
        where TId : struct, Enum
    {
        List<ShopInfo> made = [];
        foreach (var (id, member) in EnumNames.Members<TId>().Index())
        {
            // The minutes may pass 59: at 18:45 the call gets hour 18 and minute 75, which
            // AddPackage has to carry over. A null from it means that no offer was made, and it is
            // left out of the list.
            if (isDue(member) && AddPackage(type, id, days: 0, Now.Hour, Now.Minute + ShortOfferMinutes) is { } offer)
                made.Add(offer);
        }
        newPackages.AddRange(made);
        return made;
    }
}
