/*
 * Holds the shop's products and the button layouts of its packages, as read from the settings
 * file. GetPackageButtonType picks the layout list that belongs to a package type and lets Layout
 * search it by id. UpdatePackage stands apart from the loaded data: it builds a bare catalogue
 * from the package enums alone, to compare ShopData_Fackage with.
 */
namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The shop's goods, and the catalogue from which timed offers are copied. Clone a product to change it.</summary>
public sealed class ShopTable : SettingsAsset<ShopTable>
{
    /// <summary>
    /// The products belong to the one cached Instance, so changing one in place would show to later
    /// readers. Each list starts empty, so a key left out of the file means no goods rather than
    /// null.
    /// </summary>
    public IReadOnlyList<ShopInfo> ShopData_SealedStone { get; init; } = [];
    public IReadOnlyList<ShopInfo> ShopData_SoulStone { get; init; } = [];
    public IReadOnlyList<ShopInfo> ShopData_Gold { get; init; } = [];

    /// <summary>The achievement pass, then the quest pass.</summary>
    public IReadOnlyList<ShopInfo> ShopData_FunctionalGoods { get; init; } = [];

    /// <summary>
    /// Nothing in this class fills this list from UpdatePackage, so a new member in a package enum
    /// needs its product added to the settings as well.
    /// </summary>
    public IReadOnlyList<ShopInfo> ShopData_Fackage { get; init; } = [];

    /// <summary>
    /// Property names double as keys in the settings file, odd spellings included. Renaming one
    /// without the file makes the old key unknown, and SettingsJson then refuses to load the shop.
    /// </summary>
    public IReadOnlyList<PackageButtonInfo<E_PACKAGE_PU_ID>> ButtonType_Package_UP_ID { get; init; } = [];
    public IReadOnlyList<PackageButtonInfo<E_PACKAGE_BOW_ID>> ButtonType_Package_Bow_ID { get; init; } = [];
    public IReadOnlyList<PackageButtonInfo<E_PACKAGE_SKILL_ID>> ButtonType_Package_Skill_ID { get; init; } = [];
    public IReadOnlyList<PackageButtonInfo<E_PACKAGE_ROUTINE_BOW_ID>> ButtonType_Package_Routine_Bow_ID { get; init; } =
    [];
    public IReadOnlyList<
        PackageButtonInfo<E_PACKAGE_ROUTINE_SKILL_ID>
    > ButtonType_Package_Routine_Skill_ID { get; init; } = [];
    public IReadOnlyList<PackageButtonInfo<E_PACKAGE_REVENGE_BOW_ID>> ButtonType_Package_Revenge_Bow_ID { get; init; } =
    [];
    public IReadOnlyList<
        PackageButtonInfo<E_PACKAGE_REVENGE_SKILL_ID>
    > ButtonType_Package_Revenge_Skill_ID { get; init; } = [];
    /// <summary>
    /// The two Reinforce lists serve the PACKAGE_UPGRADE types.
    /// </summary>
    public IReadOnlyList<
        PackageButtonInfo<E_PACKAGE_UPGRADE_BOW_ID>
    > ButtonType_Package_Reinforce_Bow_ID { get; init; } = [];
    public IReadOnlyList<
        PackageButtonInfo<E_PACKAGE_UPGRADE_SKILL_ID>
    > ButtonType_Package_Reinforce_Skill_ID { get; init; } = [];

    /// <summary>A catalogue of every package, without prices: what <see cref="ShopData_Fackage"/> has to cover.</summary>
    public static List<ShopInfo> UpdatePackage()
    {
        // The float is the ProductValue given to every package of that kind. A new package type
        // needs a line here, a layout list and a case in GetPackageButtonType, which otherwise
        // falls back to layout A.
        return
        [
            .. Kind<E_PACKAGE_PU_ID>(E_SHOP_TYPE.PACKAGE_PU, 3),
            .. Kind<E_PACKAGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_BOW, 2),
            .. Kind<E_PACKAGE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_SKILL, 2),
            .. Kind<E_PACKAGE_ROUTINE_BOW_ID>(E_SHOP_TYPE.PACKAGE_ROUTINE_BOW, 2),
            .. Kind<E_PACKAGE_ROUTINE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_ROUTINE_SKILL, 2),
            .. Kind<E_PACKAGE_REVENGE_BOW_ID>(E_SHOP_TYPE.PACKAGE_REVENGE_BOW, 0),
            .. Kind<E_PACKAGE_REVENGE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_REVENGE_SKILL, 0),
            .. Kind<E_PACKAGE_UPGRADE_BOW_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_BOW, 0),
            .. Kind<E_PACKAGE_UPGRADE_SKILL_ID>(E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL, 0),
        ];

        // Makes one product per enum member, with ids counted from 0: three members give 0, 1 and
        // 2. Layout compares ids with the members' numeric values, so the two agree only while an
        // enum counts up from 0 without gaps.
        static IEnumerable<ShopInfo> Kind<TId>(E_SHOP_TYPE type, float productValue)
            where TId : struct, Enum =>
            from id in Enumerable.Range(0, EnumNames.Members<TId>().Count)
            select new ShopInfo
            {
                // ShopInfo keeps its type and cost type as plain integers, hence the casts.
                Type = (int)type,
                ID = id,
                Quantity = 1,
                CostType = (int)E_SHOP_COST_TYPE.CASH,
                ProductValue = productValue,
            };
    }

    /// <summary>Null for a package that has no layout.</summary>
    public E_PACKAGE_BUTTON_TYPE? GetPackageButtonType(E_SHOP_TYPE type, int id) =>
        type switch
        {
            E_SHOP_TYPE.PACKAGE_PU => Layout(ButtonType_Package_UP_ID, id),
            E_SHOP_TYPE.PACKAGE_BOW => Layout(ButtonType_Package_Bow_ID, id),
            E_SHOP_TYPE.PACKAGE_SKILL => Layout(ButtonType_Package_Skill_ID, id),
            E_SHOP_TYPE.PACKAGE_ROUTINE_BOW => Layout(ButtonType_Package_Routine_Bow_ID, id),
            E_SHOP_TYPE.PACKAGE_ROUTINE_SKILL => Layout(ButtonType_Package_Routine_Skill_ID, id),
            E_SHOP_TYPE.PACKAGE_REVENGE_BOW => Layout(ButtonType_Package_Revenge_Bow_ID, id),
            E_SHOP_TYPE.PACKAGE_REVENGE_SKILL => Layout(ButtonType_Package_Revenge_Skill_ID, id),
            E_SHOP_TYPE.PACKAGE_UPGRADE_BOW => Layout(ButtonType_Package_Reinforce_Bow_ID, id),
            E_SHOP_TYPE.PACKAGE_UPGRADE_SKILL => Layout(ButtonType_Package_Reinforce_Skill_ID, id),
            _ => E_PACKAGE_BUTTON_TYPE.A,
        };

    /// <summary>
    /// A first entry whose key is "end" acts as a wildcard: its button type serves every id, and
    /// the rest of the list is not read. Otherwise the entry whose enum value equals the id
    /// decides, and an empty list or an unlisted id gives null. The wildcard works only in first
    /// place.
    /// </summary>
    private static E_PACKAGE_BUTTON_TYPE? Layout<TId>(IReadOnlyList<PackageButtonInfo<TId>> buttons, int id)
        where TId : struct, Enum =>
        buttons is [var first, ..] && first.packageType.ToKey() == "end"
            ? first.buttonType
            : buttons.FirstOrDefault(button => Convert.ToInt32(button.packageType) == id)?.buttonType;
}
