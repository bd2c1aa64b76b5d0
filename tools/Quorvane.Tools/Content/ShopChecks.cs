/*
 * Gathers the shop's problems in one list: packages and functional goods share the test of their
 * titles and icons through PackageNames, while the quantities of rewards are tested for packages
 * alone.
 */
namespace Quorvane.Tools.Content;

/// <summary>Everything that is sold for money has its title, its picture and its contents.</summary>
internal static class ShopChecks
{
    [ContentCheck]
    private static IEnumerable<string> Packages()
    {
        var table = ShopTable.Instance;
        var names = table.ShopData_Fackage.Concat(table.ShopData_FunctionalGoods).Select(PackageNames.Of).ToList();
        // Any stops at the first reward of zero or less, so a package gives at most one such
        // problem.
        return
        [
            .. TextChecks.Missing("The shop", names.SelectMany(name => new[] { name.TopKey, name.BottomKey })),
            .. from name in names
            where GameResourceManager.Load<Template>(name.IconPath) is null
            select $"{name.IconPath} is missing.",
            .. from package in table.ShopData_Fackage
            where PackageTable.Instance.ContentsOf(package).Any(reward => reward.quantity <= 0)
            select $"Package {package.ProductId} holds none of one of its rewards.",
        ];
    }
}
