/*
 * Presents two cards side by side, read from the player's record when the popup starts. Build
 * makes the tree with both gifts empty and at scale 0; OnStart then looks up the cards and has
 * each Gift fill and open itself. The confirm button calls Dismiss, which tells the subscribers
 * and then gives the popup up. The popup sets its own fixed sorting order, and the gifts' cards
 * are placed one above it.
 */
namespace Quorvane.Game.Progression.Rewards;

/// <summary>Shows the skill and the bow that the tutorial has granted. It grants nothing itself.</summary>
public sealed class PopupTutorialReward : Component
{
    private const string Path = "Prefabs/Tutorial/PopupTutorialReward";

    // The gifts are the first cards after those that every account starts with.
    private const int SkillIndex = 5;
    private const int BowIndex = 1;

    // It is in no popup stack, so it takes an order above all of them.
    private const int SortingOrder = 100;

    private readonly Gift skill = new();
    private readonly Gift bow = new();

    public event Action<SceneObject>? CallbackOnDismiss;

    public static PopupTutorialReward Spawn() =>
        GameResourceManager.LoadAndCreate<PopupTutorialReward>(Path, BaseScene.Instance.PopupRoot);

    public void Dismiss()
    {
        // The handlers are taken off before they run, so a handler that calls Dismiss again, or a
        // second tap, does not notify them twice.
        var callback = CallbackOnDismiss;
        CallbackOnDismiss = null;
        callback?.Invoke(Object);
        LaborManager.Instance.Dismiss(this);
    }

    protected override void OnStart()
    {
        var record = UserInfoMgr.Instance.userInfo;
        // An account with fewer cards than the index needs yields null, and Show then hides that
        // gift instead of failing.
        skill.Show(E_REWARD_TYPE.SKILL, record.SkillInfoes.ElementAtOrDefault(SkillIndex));
        bow.Show(E_REWARD_TYPE.BOW, record.BowInfoes.ElementAtOrDefault(BowIndex));
        AudioManager.Instance.PlayOneShot("EFX_SealingStone_Result");
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupTutorialReward();
        var screen = Kit.Screen(
            Backdrop.Of(E_BACKGROUND.BLUE).With(new FadeIn()),
            Layout.Row("Gifts", 80, popup.skill.Root, popup.bow.Root).At(0, 84),
            FollowsPopupOrder.OverEffects(
                Kit.Ribbon(Kit.Title("reward_tutorial_title"), 860, Hue.Gold).At(0, 430).With(new PopIn()),
                Kit.Button("confirm", Hue.Gold, 380).At(0, -440).OnClick(popup.Dismiss)
            )
        );
        var canvas = screen.Require<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = (SortingLayers.Popup, SortingOrder);
        return screen.With(popup);
    }

    /// <summary>A card over its name and grade.</summary>
    private sealed class Gift
    {
        private readonly ItemCard_UI item = ItemCard_UI.Create();
        private readonly Label textItemName = Kit.Label(size: 48).Named("RewardName").Sized(560, 64).At(0, -346);
        private readonly Label textItemGrade = Kit.Label(size: 34).Named("RewardGrade").Sized(560, 48).At(0, -402);

        public Gift()
        {
            // At 101 the card lies just over the popup's canvas at 100.
            item.SetLayer(SortingLayers.Popup, SortingOrder + 1);
            // The card starts at scale 0, from which Show springs it open to 3.2.
            Root = Node.Rect("Gift", item.Scaled(0), FollowsPopupOrder.OverEffects(textItemName, textItemGrade))
                .Sized(560, 600);
        }

        public SceneObject Root { get; }

        public void Show(E_REWARD_TYPE type, CardInfo? card)
        {
            Root.SetActive(card is not null);
            if (card is null)
                return;

            var grade = CardTable.Require(card.ID, ItemCard_UI.CardTypeOf(type)).GradeType;
            item.Initialize(type, card.ID, 1, grade, E_CAMP.NONE);
            item.TweenScale(3.2f, 0.5f, Ease.OutBack);
            item.OpenEffect(true, RevealPopup.OPEN_EFFECT_TIME);
            // Initialize has set the bar to the count without this one card, so this call runs it
            // on by one and has to come after.
            item.UpdateProgress();
            textItemName.Text = item.Title;
            textItemGrade.Text = OptionTable.Instance.GetGradeName(grade);
            textItemGrade.Color = Color.Lerp(Hue.Of(grade).Color, Color.White, 0.4f);
        }
    }
}
