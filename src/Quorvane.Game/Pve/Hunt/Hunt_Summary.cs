/*
 * Draws one creature as a pressable tile with portrait, name, wins and spoils. Build lays the
 * parts out, Initialize fills in what stays fixed and must run once per row, since it adds a click
 * listener, and UpdateStep refreshes the wins as often as needed. The close-up sheet uses WinsText
 * and ShowSpoils too, so a change to either shows in both places.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>One creature's row in the hunt screen's list.</summary>
public sealed class Hunt_Summary : Component
{
    public const string Path = "Prefabs/Lobby/Hunt/HuntListSummary";

    private const string PATH_REWARD = "Prefabs/Lobby/Hunt/HuntReward";
    private const float CardSide = 104;
    private const float Width = 860;
    private const float NameLeft = 176;
    private const float SpoilsRight = 22;
    private const float SpoilsGap = 4;

    private readonly Image portrait = Kit.Icon((Sprite?)null, 144);
    private readonly Label nameTextField = Kit.Label(size: 38).Aligned(Anchor.Left).Sized(330, 54);
    private readonly Label huntStepTextField = Kit.Text(size: 28).Aligned(Anchor.Left).Sized(280, 40);
    private readonly Image trophy = Kit.Icon((Sprite?)null, 38);
    private readonly SceneObject rewardRoot = Layout.Row("Spoils", SpoilsGap);
    private Button_QVN button = null!;

    /// <summary>The wins that lead up to a step.</summary>
    public static string WinsText(int step) => TextTable.Format("hunt_kill_num", step - HuntInfo.FirstStep);

    /// <summary>Fills a row with one card for each of a creature's spoils.</summary>
    public static void ShowSpoils(HuntRewardInfo rewardInfo, SceneObject row)
    {
        // The row may hold another creature's cards, as the close-up sheet fills the same one for
        // each creature it shows.
        row.Transform.DestroyChildren();
        foreach (var reward in rewardInfo.rewards)
            SpawnCard(reward, row);
    }

    public void Initialize(HuntRewardInfo rewardInfo, HuntTable row, Action onClick)
    {
        (button.Object.Name, nameTextField.Text, portrait.Sprite) = ($"{row.Type}", row.Name, row.Portrait);
        ShowSpoils(rewardInfo, rewardRoot);

        // The name takes what the spoils leave of the row: a creature with few spoils may have a long name.
        var spoils = rewardInfo.rewards.Count;
        // Three spoils take 3 * 104 + 2 * 4 = 320, which leaves 860 - 176 - 22 - 320 - 12 = 330
        // for the name. Max keeps the gaps at zero when there are no spoils.
        var spoilsWidth = spoils * CardSide + Math.Max(0, spoils - 1) * SpoilsGap;
        nameTextField.Sized(Width - NameLeft - SpoilsRight - spoilsWidth - 12, 54);
        button.AddClickEvent(onClick);
    }

    public void UpdateStep(int step)
    {
        // The first step means no win yet, so the star fills only from the step after it.
        var hasWon = step > HuntInfo.FirstStep;
        (huntStepTextField.Text, huntStepTextField.Color) = (WinsText(step), hasWon ? Theme.Accent : Theme.SoftText);
        trophy.Sprite = Sprite.Load(hasWon ? "icons/star" : "icons/star_empty");
    }

    private static void SpawnCard(Reward reward, SceneObject row)
    {
        var (id, cards) = (reward.productID, DatabaseMgr.Instance);
        var card = Template.Load(PATH_REWARD).Spawn(row);
        var frame = card.GetInChildren<Frame_UI>()!;
        // Only bows and skills have a frame looked up by their id; other rewards pass null. A
        // skin's icon depends on the player's camp, while the rest use the reward's own icon.
        frame.SetFrame(
            reward.productType switch
            {
                E_REWARD_TYPE.BOW => cards.GetFrame(id, E_CARD_TYPE.BOW),
                E_REWARD_TYPE.SKILL => cards.GetFrame(id, E_CARD_TYPE.SKILL),
                _ => null,
            },
            reward.productType == E_REWARD_TYPE.SKIN
                ? Reward.GetSkinIcon((E_SKIN)id, UserInfoMgr.Instance.GetCamp())
                : reward.TitleIcon
        );
        frame.FrameImage.Sized(CardSide);
        frame.IconImage.Sized(CardSide * 0.74f);
        card.GetInChildren<Label>()!.Text = $"x{reward.quantity}";
    }

    /// <summary>
    /// SpawnCard finds the frame and the quantity label by type, so a further frame or label added
    /// here could be picked up in their place.
    /// </summary>
    [Template(PATH_REWARD)]
    private static SceneObject BuildReward() =>
        Node.Rect("Reward", Frame_UI.Of().At(0, 8), Kit.Label(size: 26).Sized(CardSide, 36).At(0, -44))
            .Sized(CardSide, 128);

    [Template(Path)]
    private static SceneObject Build()
    {
        var summary = new Hunt_Summary();
        summary.button = Kit.Pressable(
            "Creature",
            Kit.Tile(
                Width,
                168,
                Kit.SquareFrame(Hue.Teal, 140)
                    .PassThrough()
                    .Containing(summary.portrait.At(0, 10))
                    .CenteredOn(Anchor.Left, 88, 2),
                summary.nameTextField.Anchored(Anchor.Left, NameLeft, 28),
                summary.trophy.CenteredOn(Anchor.Left, 196, -26),
                summary.huntStepTextField.Anchored(Anchor.Left, 224, -26),
                summary.rewardRoot.Anchored(Anchor.Right, -SpoilsRight, 2)
            )
        );
        return Node.Rect("Summary", summary.button).Sized(Width, 168).With(summary);
    }
}
