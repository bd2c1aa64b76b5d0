/*
 * Builds the scene objects of one road reward and the parts that the component's state code later
 * switches on and off. Four template paths lead into one builder, which differs only in two flags:
 * premium adds a violet glow and a violet button, and a currency gets a larger title. The builder
 * creates the component first, wraps its fields in a button, and attaches the component to the
 * root. The reward itself is not known here, so icon, texts and state stay unset until Initialize
 * is called.
 */
namespace Quorvane.Game.Progression.Road;

public sealed partial class AcheivementRewardItem_UI
{
    public const float Width = 224;
    public const float Height = 224;

    private readonly Image frameUI = Kit.Icon((Sprite?)null, 124).Named("RewardIcon");
    private readonly Label titleTextField = Kit.Label(size: 26).Named("RewardTitle");
    private readonly Label gradeTextField = Kit.Label(size: 22).Colored(Theme.SoftText).Named("RewardGrade");
    private readonly Image highlightObj = Kit.Rays(Color.White.WithAlpha(0.8f), 230);
    private readonly Image checkIconObj = Kit.Icon("icons/check", 80);
    private readonly Image lockIconObj = Kit.Icon("icons/lock", 50);
    /// <summary>
    /// Null in the two templates that are not premium, so each use has to allow for its absence.
    /// </summary>
    private Image? highlightPatternObj;
    private Button_QVN button = null!;

    [Template(AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON)]
    private static SceneObject BuildNormal() => Build(isPremium: false, isCost: false);

    [Template(AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_COST)]
    private static SceneObject BuildCost() => Build(isPremium: false, isCost: true);

    [Template(AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_VIP)]
    private static SceneObject BuildVip() => Build(isPremium: true, isCost: false);

    [Template(AchievementMgr_UI.PATH_ACHIEVEMENT_BUTTON_VIP_COST)]
    private static SceneObject BuildVipCost() => Build(isPremium: true, isCost: true);

    /// <summary>A currency shows its amount large; the premium ones glow behind their frame while they wait.</summary>
    private static SceneObject Build(bool isPremium, bool isCost)
    {
        var item = new AcheivementRewardItem_UI();
        if (isPremium)
            item.highlightPatternObj = Kit.Glow(Hue.Violet.Color.WithAlpha(0.7f), 300).Named("Pattern");
        // The label's box stays 42 high in both cases; only the font changes, 34 for a currency
        // and 24 for a name.
        item.titleTextField.FontSize = isCost ? 34 : 24;
        item.button = Kit.Button(
            "RoadReward",
            isPremium ? Hue.Violet : Hue.Dusk,
            Width,
            Height,
            item.highlightObj.At(0, 30),
            item.frameUI.At(0, 30),
            item.checkIconObj.At(0, 36),
            item.titleTextField.Sized(Width - 20, 42).At(0, -46),
            item.gradeTextField.Sized(Width - 20, 34).At(0, -82),
            item.lockIconObj.Anchored(Anchor.TopRight, -8, -8)
        );
        var root = Node.Rect("RoadRewardItem").Sized(Width, Height);
        // Goes in before the button, since later children are drawn over earlier ones.
        if (item.highlightPatternObj is { } pattern)
            root.Containing(pattern);
        return root.Containing(item.button).With(item);
    }
}
