/*
 * Derives text keys and a picture path from a shop item's type and id, without a lookup table. The
 * id is cast to the enum that belongs to the type, and the member's name becomes part of the key,
 * so renaming a member changes which texts and pictures are found. Upgrade names must contain an
 * underscore, as the part after the last one is cut off.
 */
namespace Quorvane.Game.Lobby.Offers;

/// <summary>The keys of the two title lines of a package or pass, and the template of its picture.</summary>
public sealed record PackageNames(string TopKey, string BottomKey, string IconPath)
{
    public static PackageNames Of(ShopInfo item)
    {
        // Some pictures are numbered from one while ids start at zero: id 0 gives "1".
        var (id, number) = (item.ID, $"{item.ID + 1}");
        return item.ShopType switch
        {
            E_SHOP_TYPE.PASS => Name($"{(E_PASS_ID)id}", "", stem: "pass"),
            E_SHOP_TYPE.PACKAGE_PU => Name($"{(E_PACKAGE_PU_ID)id}", ""),
            E_SHOP_TYPE.PACKAGE_BOW => Name($"{(E_PACKAGE_BOW_ID)id}", "_bow"),
            E_SHOP_TYPE.PACKAGE_SKILL => Name($"{(E_PACKAGE_SKILL_ID)id}", "_skill"),
            E_SHOP_TYPE.PACKAGE_ROUTINE_BOW => Name($"{(E_PACKAGE_ROUTINE_BOW_ID)id}", "_bow", number),
            E_SHOP_TYPE.PACKAGE_ROUTINE_SKILL => Name($"{(E_PACKAGE_ROUTINE_SKILL_ID)id}", "_skill", number),
            E_SHOP_TYPE.PACKAGE_REVENGE_BOW => Name($"{(E_PACKAGE_REVENGE_BOW_ID)id}", "_revenge", number),
            E_SHOP_TYPE.PACKAGE_REVENGE_SKILL => Name($"{(E_PACKAGE_REVENGE_SKILL_ID)id}", "_revenge", number),
            E_SHOP_TYPE.PACKAGE_UPGRADE_BOW => Upgrade($"{(E_PACKAGE_UPGRADE_BOW_ID)id}"),
            E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL => Upgrade($"{(E_PACKAGE_UPGRADE_SKILL_ID)id}"),
            _ => throw new ArgumentException($"{item.ShopType} is neither a package nor a pass.", nameof(item)),
        };

        // The four levels of an upgrade offer share one title and one picture.
        PackageNames Upgrade(string level) => Name(level[..level.LastIndexOf('_')], "_upgrade");

        // Only the title key is put in lower case; the path keeps the enum's spelling. PU_5 of
        // PACKAGE_PU gives package_top_pu_5, package_bottom and Icon_PACKAGE_PU_PU_5.
        PackageNames Name(string name, string bottom, string? icon = null, string stem = "package") =>
            new(
                $"{stem}_top_{name.ToLowerInvariant()}",
                $"{stem}_bottom{bottom}",
                $"Prefabs/Lobby/Shop/Icon/Icon_{item.ShopType}_{icon ?? name}"
            );
    }
}
