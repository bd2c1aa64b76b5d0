/*
 * Runs the reveal of a bundle, card by card. A subclass calls SpawnItems once to make hidden cards
 * in order, then ShowNextItem for each step until it answers false. ShowNextItem hides the current
 * card and starts CoShowItem, which sets sound, backdrop, caption and effect for the next one.
 * currentItemCardIndex and IsRevealing carry the state between taps, and a subclass should ignore
 * taps while IsRevealing is true. Initialize and Release pair the escape lock and clear the state.
 */
using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Rewards;

/// <summary>A screen that shows a bundle's cards one at a time, best first, each with its own sound and sky.</summary>
public abstract class RevealPopup : GamePopup
{
    /// <summary>
    /// Both the delay before the looting effect and the time for which taps are held back.
    /// </summary>
    public const float OPEN_EFFECT_TIME = 0.2f;
    public const float OPEN_ITEM_SCALE = 3.5f;
    public const float HIDE_ITEM_SCALE = 0;

    protected const float OpenSeconds = 0.5f;

    private const float FadeSeconds = 0.3f;

    public static readonly Color OPEN_ITEM_COLOR = Color.White;
    public static readonly Color HIDE_ITEM_COLOR = Color.White.WithAlpha(0);

    private readonly List<ItemCard_UI> listItemCards = [];
    /// <summary>
    /// Points at the next card to reveal, so the card on show is the one before it; 0 means that
    /// none has been shown.
    /// </summary>
    private int currentItemCardIndex;

    /// <summary>In the order in which they are revealed.</summary>
    public IReadOnlyList<ItemCard_UI> Cards => listItemCards;

    /// <summary>A card is springing open, and taps must wait for it.</summary>
    protected bool IsRevealing { get; private set; }

    protected Backdrop Backdrop { get; } = Backdrop.Of(E_BACKGROUND.UNBOXING);
    protected RewardStage Stage { get; } = RewardStage.Of("Stage");
    protected RevealCaption Caption { get; } = RevealCaption.Create();

    public override void Initialize()
    {
        base.Initialize();
        LobbyScene.InstanceLobby?.LockEscape(Object);
        Backdrop.Show(E_BACKGROUND.UNBOXING);
        Caption.Clear();
    }

    public override void Release()
    {
        base.Release();
        // A card may have been destroyed before the popup is released, and OrNull skips it.
        foreach (var card in listItemCards)
            card.OrNull()?.Dismiss();
        listItemCards.Clear();
        (currentItemCardIndex, IsRevealing) = (0, false);
        Stage.Clear();
        LobbyScene.InstanceLobby?.UnlockEscape(Object);
    }

    /// <summary>
    /// Types other than bows, skills and skins have no grade, and their cards are drawn without
    /// one.
    /// </summary>
    protected static E_GRADE_TYPE GetGradeType(RewardInfo info) =>
        info.rewardType switch
        {
            BOW or SKILL => DatabaseMgr.Instance.cardData.GetGrade(info.id, ItemCard_UI.CardTypeOf(info.rewardType)),
            SKIN => SkinTable.Instance.GetGrade((E_SKIN)info.id),
            _ => E_GRADE_TYPE.NONE,
        };

    protected static void SpringOpen(ItemCard_UI card, float scale)
    {
        card.SetActive(true);
        card.TweenColor(OPEN_ITEM_COLOR, FadeSeconds, Ease.Linear);
        card.TweenScale(scale, OpenSeconds, Ease.OutBack);
    }

    /// <summary>Makes a hidden card for each grant.</summary>
    protected void SpawnItems(IEnumerable<RewardInfo> grants)
    {
        var camp = UserInfoMgr.Instance.GetCamp();
        // Equal grades are ordered by reward type, highest value first, and grants equal in both
        // keep the bundle's order.
        foreach (var info in grants.OrderByDescending(GetGradeType).ThenByDescending(info => info.rewardType))
        {
            var card = Spawn<ItemCard_UI>(ItemCard_UI.Path);
            card.Initialize(info.rewardType, info.id, info.quantity, GetGradeType(info), camp);
            card.Conceal(HIDE_ITEM_COLOR, HIDE_ITEM_SCALE);
            listItemCards.Add(card);
        }
    }

    /// <summary>Hides the card that is shown, and answers whether there was another to reveal.</summary>
    protected bool ShowNextItem()
    {
        // With two cards, the first call shows card 0, the second hides it and shows card 1, and
        // the third hides card 1 and returns false. An empty list returns false on the first call.
        if (currentItemCardIndex > 0)
            listItemCards[currentItemCardIndex - 1].Conceal(HIDE_ITEM_COLOR, HIDE_ITEM_SCALE);
        if (currentItemCardIndex == listItemCards.Count)
            return false;

        StartRoutine(CoShowItem(listItemCards[currentItemCardIndex++]));
        return true;
    }

    private static void PlaySound(ItemCard_UI card)
    {
        if (card.Type == COST)
        {
            SpriteAtlasManager.Instance.PlayCostAudioClip((E_COST)card.ID, card.Quantity);
            return;
        }

        // Dimension stones are matched before any grade, and whatever is neither heroic nor
        // legendary gets the common sound.
        AudioManager.Instance.PlayOneShot(
            (card.Type, card.GradeTypeType) switch
            {
                (DIMENSION_STONE, _) => "EFX_SealingStone_GetDimensionStone",
                (_, E_GRADE_TYPE.HEROIC) => "EFX_SealingStone_Hero",
                (_, E_GRADE_TYPE.LEGENDARY) => "EFX_SealingStone_Legend",
                _ => "EFX_SealingStone_Stack",
            }
        );
    }

    private static E_BACKGROUND BackgroundOf(ItemCard_UI card) =>
        (card.Type, card.GradeTypeType) switch
        {
            (COST, _) => (E_COST)card.ID switch
            {
                E_COST.GOLD => E_BACKGROUND.HEAVEN,
                E_COST.SOULSTONE => E_BACKGROUND.DEFAULT,
                _ => E_BACKGROUND.DARK,
            },
            (DIMENSION_STONE, _) => E_BACKGROUND.PURPLE,
            (_, E_GRADE_TYPE.RARE) => E_BACKGROUND.BLUE,
            (_, E_GRADE_TYPE.HEROIC) => E_BACKGROUND.DEFAULT,
            (_, E_GRADE_TYPE.LEGENDARY) => E_BACKGROUND.HEAVEN,
            _ => E_BACKGROUND.UNBOXING,
        };

    private IEnumerator<Wait> CoShowItem(ItemCard_UI card)
    {
        PlaySound(card);
        // One above the popup's order, so the card lies over its backdrop while its effect, offset
        // by -1, stays behind the card.
        card.SetLayer(GetSortingLayerName(), GetSortingOrder() + 1);
        IsRevealing = true;
        Backdrop.Show(BackgroundOf(card));
        // The index has already moved past this card: for the first of three it is 1, which leaves
        // 2.
        Caption.Show(card, cardsLeft: listItemCards.Count - currentItemCardIndex);
        SpringOpen(card, OPEN_ITEM_SCALE);
        card.OpenEffect(true, OPEN_EFFECT_TIME);
        // Taps are accepted again after 0.2 seconds, although the spring takes 0.5. A quick tap is
        // handled by Conceal, which stops the tweens.
        yield return Wait.Seconds(OPEN_EFFECT_TIME);

        card.UpdateProgress();
        IsRevealing = false;
    }
}
