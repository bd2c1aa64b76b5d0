/*
 * Draws each shop package's picture from its contents, so that a package needs no image of its
 * own. All yields one template per icon path, and Build runs when a template is used: it puts a
 * card or a chest in the middle, a pile of gold on the left and, if there is enough to show,
 * another reward on the right.
 */
namespace Quorvane.Game.Lobby.Offers;

/// <summary>The packages' pictures, each put together from what its package holds.</summary>
internal static class PackageIcons
{
    private static readonly Hue[] ChestHues = [Hue.Teal, Hue.Blue, Hue.Violet, Hue.Red, Hue.Green];

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        ShopTable
            .UpdatePackage()
            .Select(package => new Template(PackageNames.Of(package).IconPath, () => Build(package)))
            .DistinctBy(template => template.Path);

    private static SceneObject Build(ShopInfo package)
    {
        // The first reward decides the picture, so a package must hold at least one. A bow or a
        // skill there becomes the centre card.
        var contents = PackageTable.Instance.ContentsOf(package);
        var hasCard = contents[0].productType is E_REWARD_TYPE.BOW or E_REWARD_TYPE.SKILL;
        // The rewards not already shown as the card. A bow with two more rewards leaves two;
        // without a card all of them count.
        var sides = contents.Where((_, place) => place > 0 || !hasCard).ToList();
        var picture = Node.Rect(
            "Icon",
            Kit.Rays(Color.White.WithAlpha(0.3f), 400),
            Kit.Glow(Theme.Accent.WithAlpha(0.6f), 380)
        );
        // Draws the last of them, but only if there are two or more. With one, the gold pile
        // stands alone beside the centre.
        if (sides.Count > 1)
            picture.Containing(Kit.Icon(sides[^1].RewardIcon, 180).At(130, -22));

        // The chest's colour follows from the ID, so it stays the same each time: ID 7 gives 7 % 5
        // = 2, which is violet.
        var centre = hasCard
            ? Card(contents[0])
            : Kit.Icon(ChestHues[package.ID % ChestHues.Length].Paint("shop/chest"), 270);
        return picture.Containing(
            centre.With(new Sway { Reach = new Vector2(0, 6) }),
            Kit.Icon("atlas/lobby/icon_gold_19000", 160).At(-132, -52)
        );
    }

    private static Image Card(Reward card) =>
        Kit.SquareFrame(Hue.Of(E_GRADE_TYPE.LEGENDARY), 200)
            .PassThrough()
            .Rotated(-5)
            .Containing(Kit.Icon(card.RewardIcon, 164));
}
