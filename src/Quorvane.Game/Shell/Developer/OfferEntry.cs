/*
 * Pairs an offer's type and id with a readable caption, joined from its two translated name lines.
 */
namespace Quorvane.Game.Shell.Developer;

/// <summary>An offer package as the cheats list it.</summary>
internal sealed record OfferEntry(E_SHOP_TYPE Type, int Id, string Caption)
{
    /// <summary>
    /// The query is lazy: each enumeration reads the shop table and the texts again.
    /// </summary>
    public static IEnumerable<OfferEntry> All() =>
        from offer in ShopTable.UpdatePackage()
        let names = PackageNames.Of(offer)
        select new OfferEntry(
            offer.ShopType,
            offer.ID,
            $"{TextTable.Text(names.TopKey)} {TextTable.Text(names.BottomKey)}"
        );
}
