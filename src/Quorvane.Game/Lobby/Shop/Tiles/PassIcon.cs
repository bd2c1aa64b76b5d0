/*
 * Registers an icon template for each pass ID and switches the built icon between locked and
 * owned. Show expects the pass as prepared for its tile, since it reads ownership and the end date
 * from it.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>The picture of a pass: sealed with a lock, or shining once the player owns it.</summary>
public sealed class PassIcon : Component
{
    private readonly Image rays = Kit.Rays(Color.White.WithAlpha(0.35f), 420);
    private readonly Image seal = Kit.Icon("icons/lock", 84);

    private PassIcon() { }

    public static Sprite EmblemOf(E_PASS_ID id) =>
        Sprite.Load(id == E_PASS_ID.QUEST ? "passes/quest_pass" : "passes/premium_pass");

    public void Show(ShopInfo pass)
    {
        rays.SetActive(pass.IsPurchase);
        seal.SetActive(!pass.IsPurchase);
        // Build adds this component to icons other than the quest pass; where it is absent, the
        // date is not even parsed.
        this.Get<Icon_pass_achivement>()?.StartTimer(DateText.Parse(pass.DateTime));
    }

    /// <summary>
    /// The ShopInfo made here serves only to derive the path from type and ID.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        from id in Enum.GetValues<E_PASS_ID>()
        let pass = new ShopInfo { Type = (int)E_SHOP_TYPE.PASS, ID = (int)id }
        select new Template(PackageNames.Of(pass).IconPath, () => Build(id));

    private static SceneObject Build(E_PASS_ID id)
    {
        var icon = new PassIcon();
        var emblem = Kit.Icon(EmblemOf(id), 280)
            .With(new Sway { Reach = new Vector2(0, 6) })
            .Containing(icon.seal.At(96, -78));
        var root = Node.Rect("Icon", icon.rays, Kit.Glow(Theme.Accent.WithAlpha(0.5f), 400), emblem).With(icon);
        return id == E_PASS_ID.QUEST ? root : Icon_pass_achivement.AddTo(root);
    }
}
