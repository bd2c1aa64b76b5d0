/*
 * Creates badges from templates registered per kind and swaps them on a parent node. The caller
 * keeps what Replace returns and passes it back as the old badge next time.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>The little slanted signs that say "free" or "new".</summary>
public static class ShopBadges
{
    /// <summary>Takes a badge away and puts up another, or none.</summary>
    public static SceneObject? Replace(SceneObject? old, E_SHOP_SIDE_INFO kind, INode parent)
    {
        // Runs before the kind is checked, so NONE simply removes the current badge.
        LaborManager.Instance.Dismiss(old);
        return kind == E_SHOP_SIDE_INFO.NONE ? null : GameResourceManager.LoadAndCreate(PathOf(kind), parent);
    }

    /// <summary>
    /// Registration and loading share this path, so a change here keeps them matched.
    /// </summary>
    private static string PathOf(E_SHOP_SIDE_INFO kind) => $"Prefabs/Lobby/Shop/SideInfo/Shop_SideInfo_{kind}";

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        EnumNames.Members<E_SHOP_SIDE_INFO>().Select(kind => new Template(PathOf(kind), () => Build(kind)));

    private static SceneObject Build(E_SHOP_SIDE_INFO kind)
    {
        var hue = kind switch
        {
            E_SHOP_SIDE_INFO.FREE or E_SHOP_SIDE_INFO.LEVEL_UP => Hue.Green,
            E_SHOP_SIDE_INFO.COMPLETED => Hue.Dusk,
            _ => Hue.Red,
        };
        var sign = Image.Of(hue.Paint("kit/badge")).Sized(162, 48).Rotated(-6).PassThrough();
        // A completed badge stays still, while the others pulse.
        if (kind != E_SHOP_SIDE_INFO.COMPLETED)
            sign.With(new Pulse { Amount = 0.04f });
        return Node.Rect("Badge", sign.Containing(Kit.Label($"shop_badge_{kind.ToKey()}", 26).Stretched(7, 0, 7, 2)));
    }
}
