namespace Quorvane.Game.Shell.Developer;

/// <summary>An offer package as the cheats list it.</summary>
internal sealed record OfferEntry(E_SHOP_TYPE Type, int Id, string Caption)
{
    public static IEnumerable<OfferEntry> All() =>
        [
            .. Kind<E_PACKAGE_PU_ID>(E_SHOP_TYPE.PACKAGE_PU, "package_bottom"),
            .. Kind<E_PACKAGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_BOW, "package_bottom_bow"),
            .. Kind<E_PACKAGE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_SKILL, "package_bottom_skill"),
            .. Kind<E_PACKAGE_ROUTINE_BOW_ID>(E_SHOP_TYPE.PACKAGE_ROUTINE_BOW, "package_bottom_bow"),
            .. Kind<E_PACKAGE_ROUTINE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_ROUTINE_SKILL, "package_bottom_skill"),
            .. Kind<E_PACKAGE_REVENGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_REVENGE_BOW, "package_bottom_revenge"),
            .. Kind<E_PACKAGE_REVENGE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_REVENGE_SKILL, "package_bottom_revenge"),
            .. Kind<E_PACKAGE_UPGRADE_BOW_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_BOW, "package_bottom_upgrade"),
            .. Kind<E_PACKAGE_UPGRADE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL, "package_bottom_upgrade"),
        ];

    private static IEnumerable<OfferEntry> Kind<TId>(E_SHOP_TYPE type, string bottomKey)
        where TId : struct, Enum
    {
        foreach (var (id, member) in EnumNames.Members<TId>().Index())
        {
            // The four levels of an upgrade offer share one title.
            var name = member.ToKey();
            if (type >= E_SHOP_TYPE.PACKAGE_UPGRADE_BOW)
                name = name[..name.LastIndexOf('_')];
            var caption = $"{TextTable.GetText($"package_top_{name}") ?? name} {TextTable.GetText(bottomKey)}";
            yield return new OfferEntry(type, id, caption);
        }
    }
}
