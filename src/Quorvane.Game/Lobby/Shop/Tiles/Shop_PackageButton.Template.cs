/*
 * Builds the scene of the package tile and fills its contents area. `All` offers a template for
 * each button type, which runs `Build` when a tile is needed; `Build` creates the component and
 * wires the click. The parts are fields because the other half of the class fills and switches
 * them later, starting from `Initialize`, which calls `ShowContents` here.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

public sealed partial class Shop_PackageButton
{
    private const float Height = 660;

    private readonly Image face = Image.Of("shop/tile");
    private readonly Label textTitle_1 = Kit.Label(size: 44).Named("Title");
    private readonly Label textTitle_2 = Kit.Label(size: 28).Named("Kind").Colored(Theme.Accent);
    private readonly Label textProductValue = Kit.Label(size: 44).Named("Value");
    private readonly Label textSoldout = Kit.Label(size: 36).Named("SoldOut");
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 24).Named("TimeLeft"));
    private readonly PriceTag price = PriceTag.Of(44);
    /// <summary>
    /// Empty until `Initialize` loads the item's picture into it. `SetLook` greys whatever hangs
    /// here.
    /// </summary>
    private readonly SceneObject objIconRoot = Node.Rect("Picture");
    private readonly SceneObject contentsRoot = Node.Rect("Contents");
    private readonly Image objTimer = Kit.Track(230, 44);
    private readonly Image objValue = Kit.Icon(Hue.Red.Paint("shop/burst"), 132);
    /// <summary>
    /// The buy button and `objSoldout` take the same place at the bottom; `SetLook` shows one and
    /// hides the other.
    /// </summary>
    private readonly Image objSoldin = Image.Of("kit/button").PassThrough();
    private readonly Image objSoldout = Kit.Track(0, 76);

    /// <summary>
    /// The name under which `All` registers a template, such as
    /// `Prefabs/Lobby/Shop/Shop_Button_Package_A`. Whoever loads a tile has to ask for the same
    /// string.
    /// </summary>
    public static string PathOf(E_PACKAGE_BUTTON_TYPE type) => $"Prefabs/Lobby/Shop/Shop_Button_Package_{type}";

    public static Shop_PackageButton Build(E_PACKAGE_BUTTON_TYPE type)
    {
        var tile = new Shop_PackageButton();
        // The buy button is 60 narrower than the tile, so it is 540 wide for type A and 440 for
        // the others.
        var width = type == E_PACKAGE_BUTTON_TYPE.A ? 600 : 500;
        tile.objTimer.Containing(
            Kit.Icon("icons/clock", 48).CenteredOn(Anchor.Left, 14),
            tile.timerUI.Stretched(42, 0, 10, 2)
        );
        tile.objValue.Rotated(-10)
            .Containing(
                tile.textProductValue.Sized(100, 52).At(0, 14),
                Kit.Label("shop_value", 22).Sized(100, 30).At(0, -22)
            );
        tile.face.Sized(width, Height)
            .Containing(
                tile.objIconRoot.At(0, 84),
                tile.textTitle_1.Spanning(Anchor.Top, 60, -16, 24),
                tile.textTitle_2.Spanning(Anchor.Top, 40, -70, 24),
                tile.objValue.CenteredOn(Anchor.TopRight, -64, -184),
                Kit.Well(0, 0, tile.contentsRoot.Stretched()).Spanning(Anchor.Bottom, 150, 128, 20).PassThrough(),
                tile.objTimer.CenteredOn(Anchor.Bottom, 0, 290),
                tile.objSoldin.Sized(width - 60, 100)
                    .CenteredOn(Anchor.Bottom, 0, 68)
                    .With(new Pulse { Amount = 0.015f })
                    .Containing(tile.price.At(0, 5)),
                tile.objSoldout.Spanning(Anchor.Bottom, 76, 32, 30).Containing(tile.textSoldout.Stretched(16, 0, 16, 2))
            );
        return Kit.Pressable("Package", tile.face)
            .Sounding("Common_Button_Buy")
            .OnClick(tile.OnClickToButton)
            .Object.Add(tile);
    }

    /// <summary>
    /// Goes through the enum's values, so a new type gets a template without a change here, at the
    /// width of 500 that `Build` gives to all but A.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        Enum.GetValues<E_PACKAGE_BUTTON_TYPE>().Select(type => new Template(PathOf(type), () => Build(type)));

    /// <summary>
    /// Draws a picture and an amount for each reward of the package. A COST reward shows its bare
    /// number, others a multiplier: a quantity of 500 reads `500` or `x500`.
    /// </summary>
    private static SceneObject Rewards(ShopInfo package) =>
        Layout.Row(
            "Rewards",
            6,
            from reward in PackageTable.Instance.ContentsOf(package)
            let amount = reward.productType == E_REWARD_TYPE.COST ? $"{reward.quantity}" : $"x{reward.quantity}"
            select Node.Rect(
                    "Reward",
                    Kit.Icon(reward.TitleIcon, 84).At(0, 18),
                    Kit.Label(size: 30).Showing(amount).Sized(128, 42).At(0, -42)
                )
                .Sized(132, 130)
        );

    /// <summary>
    /// Lists what a pass gives. QUEST has its own set, and any other pass ID falls to the second.
    /// An icon's name picks both the picture and the text, as in `pass_perk_quest_swords`, so
    /// renaming one here also changes the text key.
    /// </summary>
    private static SceneObject Perks(ShopInfo pass)
    {
        var (kind, icons) =
            (E_PASS_ID)pass.ID == E_PASS_ID.QUEST
                ? ("quest", new[] { "gift", "stamina", "swords" })
                : ("achivement", ["gift", "stamina", "video"]);
        return Layout.Column(
            "Perks",
            2,
            icons.Select(icon =>
                Node.Rect(
                        "Perk",
                        Kit.Icon($"icons/{icon}", 38).Anchored(Anchor.Left),
                        Kit.Text($"pass_perk_{kind}_{icon}", 25).Aligned(Anchor.Left).Stretched(48, 0, 0, 0)
                    )
                    .Sized(524, 40)
            )
        );
    }

    private void ShowContents(ShopInfo item)
    {
        // The old contents go first, or a tile filled twice would show both sets on top of each
        // other. On the first filling there are none.
        contents?.Destroy();
        contents = (item.IsPackage ? Rewards(item) : Perks(item)).Spawn(contentsRoot);
    }
}
