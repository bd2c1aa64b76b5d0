namespace Quorvane.Game.Progression.Seasons;

/// <summary>One reward of a season's end: its picture, name, kind and amount.</summary>
public sealed class UI_SeasonRewardIcon : Labor
{
    public const float Width = 164;
    public const float Height = 190;

    private const float IconSize = 92;

    private readonly Image iconImage = Kit.Icon((Sprite?)null, IconSize).Named("Icon");
    private readonly Label titleTextField = Kit.Label(size: 22).Named("RewardName");
    private readonly Label subTitleTextField = Kit.Text(size: 20).Colored(Theme.SoftText);
    private readonly Label quantityTextField = Kit.Label(size: 28)
        .Named("Quantity")
        .Wrapping()
        .Aligned(Anchor.TopRight);

    // A stone's name is long in some languages.
    public UI_SeasonRewardIcon()
    {
        titleTextField.MinFontSize = 16;
        quantityTextField.LineSpacing = 0.9f;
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
        titleTextField.Text = Reward.GetRewardName(type, id);
        subTitleTextField.Text = Reward.GetRewardSubName(type);
        subTitleTextField.SetActive(subTitleTextField.Text != "");
        quantityTextField.Text =
            type == E_REWARD_TYPE.SKIN ? TextTable.Text($"skin_name_{camp}_{(E_SKIN)id}".ToLowerInvariant())
            : quantity == 0 ? ""
            : $"{quantity}";
        PlaceQuantity(asName: type == E_REWARD_TYPE.SKIN);
    }

    // A number sits in the corner. A skin's name would cover the picture there, so it stands above the kind, on two
    // lines where it needs them ("Tyrann der Finsternis"), and the portrait is drawn smaller to leave them the room.
    private void PlaceQuantity(bool asName)
    {
        if (asName)
            quantityTextField.Sized(Width - 12, 62).Anchored(Anchor.Bottom, 0, 44).Aligned(Anchor.Bottom);
        else
            quantityTextField.Sized(Width - 14, 56).Anchored(Anchor.TopRight, -7, -6).Aligned(Anchor.TopRight);
        quantityTextField.FontSize = asName ? Kit.SmallestFont : 28;
        iconImage.Sized(asName ? 72 : IconSize).At(0, asName ? 49 : 34);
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
                icon.subTitleTextField.Sized(Width - 12, 28).Anchored(Anchor.Bottom, 0, 44),
                icon.titleTextField.Sized(Width - 12, 34).Anchored(Anchor.Bottom, 0, 12)
            )
            .Named("SeasonReward")
            .With(icon)
            .Object;
    }
}
