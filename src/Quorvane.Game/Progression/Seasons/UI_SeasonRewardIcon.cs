namespace Quorvane.Game.Progression.Seasons;

/// <summary>One reward of a season's end: its picture, name and amount.</summary>
public sealed class UI_SeasonRewardIcon : Labor
{
    // Wide enough for "Zwillingsstein" whole at the smallest size, clear of the tile's outline.
    public const float Width = 180;
    public const float Height = 190;

    private const float IconSize = 80;
    private const float PortraitSize = 68;
    private const float Inset = 12;

    // A name takes two lines where it needs them ("Pierre jumelle IV"), growing up from the tile's foot.
    private readonly Image iconImage = Kit.Icon((Sprite?)null, IconSize).Named("Icon");
    private readonly Label titleTextField = Kit.Label(size: Kit.SmallestFont)
        .Named("RewardName")
        .Wrapping()
        .Aligned(Anchor.Bottom);
    private readonly Label quantityTextField = Kit.Label(size: 28).Named("Quantity").Wrapping();

    public UI_SeasonRewardIcon()
    {
        (titleTextField.LineSpacing, quantityTextField.LineSpacing) = (0.9f, 0.9f);
        PlaceQuantity(asName: false);
    }

    // A new use always brings its reward.
    public override void Initialize() { }

    public override void Release() { }

    /// <summary>A new icon under that parent, showing that reward.</summary>
    public static UI_SeasonRewardIcon Spawn(RewardInfo info, RectTransform parent)
    {
        var icon = GameResourceManager.LoadAndCreate<UI_SeasonRewardIcon>(SeasonMgr.PATH_SEAON_REWARD_ICON, parent);
        icon.Initialize(info);
        return icon;
    }

    public void Initialize(RewardInfo rewardInfo)
    {
        var (type, id, quantity) = (rewardInfo.rewardType, rewardInfo.id, rewardInfo.quantity);
        var camp = UserInfoMgr.Instance.GetCamp();
        iconImage.Sprite =
            type == E_REWARD_TYPE.SKIN ? Reward.GetSkinIcon((E_SKIN)id, camp) : Reward.GetTitleIcon(type, id, quantity);
        // A stone's own name already says that it is a sealed stone: the shop's plural heading above it read as a
        // second name.
        titleTextField.Text = Reward.GetRewardName(type, id);
        quantityTextField.Text =
            type == E_REWARD_TYPE.SKIN ? TextTable.Text($"skin_name_{camp}_{(E_SKIN)id}".ToLowerInvariant())
            : quantity == 0 ? ""
            : $"{quantity}";
        PlaceQuantity(asName: type == E_REWARD_TYPE.SKIN);
    }

    // A number stands in a band of its own above the picture. A skin's name would not fit there, so it stands above
    // the kind, on two lines where it needs them ("Tyrann der Finsternis"), under a smaller portrait.
    private void PlaceQuantity(bool asName)
    {
        if (asName)
        {
            quantityTextField.Sized(Width - 2 * Inset, 54).Anchored(Anchor.Bottom, 0, 42).Aligned(Anchor.Bottom);
            iconImage.Sized(PortraitSize).Anchored(Anchor.Top, 0, -14);
        }
        else
        {
            quantityTextField.Sized(Width - 2 * Inset, 34).Anchored(Anchor.Top, 0, -10).Aligned(Anchor.TopRight);
            iconImage.Sized(IconSize).Anchored(Anchor.Top, 0, -42);
        }

        quantityTextField.FontSize = asName ? Kit.SmallestFont : 28;
    }

    [Template(SeasonMgr.PATH_SEAON_REWARD_ICON)]
    private static SceneObject Build()
    {
        var icon = new UI_SeasonRewardIcon();
        return Kit.Tile(
                Width,
                Height,
                icon.iconImage,
                icon.quantityTextField,
                icon.titleTextField.Sized(Width - 2 * Inset, 54).Anchored(Anchor.Bottom, 0, 12)
            )
            .Named("SeasonReward")
            .With(icon)
            .Object;
    }
}
