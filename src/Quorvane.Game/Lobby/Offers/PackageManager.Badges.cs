using Quorvane.Online.Profiles;

namespace Quorvane.Game.Lobby.Offers;

// Which goods the player has not seen yet. The marks are kept on the device.
public sealed partial class PackageManager
{
    private const int Absent = (int)E_SHOP_SIDE_INFO.NONE;

    private readonly List<string> newPackageKeys = [];

    public void AddPackageSideInfo(ShopInfo offer, E_SHOP_SIDE_INFO kind)
    {
        var (unseen, seen) = KeysOf(offer);
        if (Preferences.Plain.Has(seen))
            return;

        newPackageKeys.Add(unseen);
        if (Preferences.Plain.GetInt(unseen, Absent) <= 0)
            Preferences.Plain.Set(unseen, (int)kind);
    }

    public E_SHOP_SIDE_INFO GetSideInfoType() =>
        (E_SHOP_SIDE_INFO)(newPackageKeys is [var first, ..] ? Preferences.Plain.GetInt(first, Absent) : Absent);

    public void RemovePackageSideInfo(ShopInfo offer)
    {
        var (unseen, seen) = KeysOf(offer);
        Preferences.Plain.Set(seen, 0);
        Preferences.Plain.Remove(unseen);
        newPackageKeys.Remove(unseen);
    }

    // With the end time in the key, every new offer of the same product gets a badge of its own.
    private static (string Unseen, string Seen) KeysOf(ShopInfo offer)
    {
        var stem = $"{Account.userID}_{offer.Type}_{offer.ID}_{offer.DateTime}";
        return ($"{stem}_new", $"{stem}_old");
    }

    private void RenewBadges()
    {
        newPackageKeys.Clear();
        foreach (var offer in HeldOffers(SpecialTypes))
            AddPackageSideInfo(offer, E_SHOP_SIDE_INFO.NEW);
    }
}
