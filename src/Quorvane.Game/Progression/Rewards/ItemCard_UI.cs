/*
 * Holds one reward and shows it as a picture, a quantity and, for bows and skills, a progress bar.
 * An Initialize overload stores the reward and then draws it through Arrange, so the properties
 * are set before any icon or text is worked out. Popups then drive the card from outside: Conceal
 * hides it, tweens open it, OpenEffect times the light behind it and UpdateProgress runs the bar.
 * The delayed effect depends on OnUpdate advancing timerEffect. Release undoes the effect, figure,
 * tweens and colour.
 */
using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Rewards;

/// <summary>One reward as a card: its picture, how many were granted, and the way to its next level.</summary>
public sealed partial class ItemCard_UI : GamePopup
{
    public const string Path = "Prefabs/Lobby/UI/Card/ItemCard_UI";

    private const float ProgressSeconds = 1;

    private EventTimer? timerEffect;
    /// <summary>
    /// NONE stands for the player's own camp, which SkinCamp looks up when a skin is named or
    /// drawn.
    /// </summary>
    private E_CAMP camp = E_CAMP.NONE;

    public int ID { get; private set; }
    public E_REWARD_TYPE Type { get; private set; } = NONE;
    public E_GRADE_TYPE GradeTypeType { get; private set; } = E_GRADE_TYPE.NONE;
    public int Quantity { get; private set; }

    /// <summary>What the player calls the reward.</summary>
    public string Title =>
        Type switch
        {
            SKIN => TextTable.Text($"skin_name_{SkinCamp(camp).ToKey()}_{((E_SKIN)ID).ToKey()}"),
            DIMENSION_STONE => TextTable.Text($"reward_dimension_stone_{((E_SEALED_STONE)ID).ToKey()}"),
            _ => Reward.GetRewardName(Type, ID),
        };

    private bool IsCard => Type is BOW or SKILL;

    /// <summary>
    /// Whatever is not BOW counts as SKILL, so check the reward type before calling this.
    /// </summary>
    public static E_CARD_TYPE CardTypeOf(E_REWARD_TYPE type) => type == BOW ? E_CARD_TYPE.BOW : E_CARD_TYPE.SKILL;

    public override void Initialize()
    {
        base.Initialize();
        (Type, ID, Quantity) = (BOW, 0, 0);
    }

    /// <summary>The full card. Its bar stands where it stood before the grant.</summary>
    public void Initialize(E_REWARD_TYPE type, int id, int quantity, E_GRADE_TYPE grade, E_CAMP camp)
    {
        (Type, ID, Quantity, GradeTypeType, this.camp) = (type, id, quantity, grade, camp);
        SetView();
        SetQuantity(quantity);
        SetProgress();
    }

    /// <summary>A bare icon with its quantity.</summary>
    public void Initialize(E_REWARD_TYPE type, int id, int quantity, E_CAMP camp)
    {
        (Type, ID, Quantity, GradeTypeType, this.camp) = (type, id, quantity, E_GRADE_TYPE.NONE, camp);
        // Currencies take their title icon, which is chosen with the quantity, while other types
        // go through IconOf.
        var icon = type == COST ? Reward.GetTitleIcon(type, id, quantity) : IconOf(type, id, camp);
        Arrange(Look.Icon, null, icon);
        SetQuantity(quantity);
    }

    public override void Release()
    {
        base.Release();
        // Dropping the timer keeps a pending SpawnEffect from firing after the effect has been
        // dismissed below.
        timerEffect = null;
        DismissEffect();
        DestroySkin();
        this.KillTweens();
        frame.FrameImage.KillTweens();
        frame.IconImage.KillTweens();
        cardProgress.KillTweens();
        // Conceal may have left the frame transparent, so white makes it visible for whatever is
        // shown next.
        frame.SetColor(Color.White);
    }

    public void SetView() => SetView(Type, GradeTypeType, ID, isSimple: false, camp);

    public void SetSimpleView() => SetView(Type, GradeTypeType, ID, isSimple: true, camp);

    public void SetView(E_REWARD_TYPE type, E_GRADE_TYPE grade, int id, bool isSimple, E_CAMP camp)
    {
        // The order matters: a simple view wins over the type, so a skin in it appears as an icon
        // and not as a figure. Otherwise a skin is a Figure, a bow or skill a Card, and a key or
        // currency a Pile.
        var look =
            isSimple ? Look.Simple
            : type == SKIN ? Look.Figure
            : type is BOW or SKILL ? Look.Card
            : Look.Pile;
        var hue = grade == E_GRADE_TYPE.NONE ? Hue.Dusk : Hue.Of(grade);
        Arrange(look, look is Look.Card or Look.Simple ? hue.Paint("kit/card") : null, IconOf(type, id, camp));
        if (look == Look.Figure)
            PlayerSkin.Spawn(id, SkinCamp(camp), skinRoot).AnimationCtrl.Animator.Play("VICTORY_0");
    }

    public void SetQuantity(int quantity) => textQuantity.Text = $"x{quantity}";

    public void SetProgress()
    {
        if (!IsCard)
            return;

        // The record must already hold the grant, because the earlier count is found by
        // subtraction: with 12 cards now and a Quantity of 5, the bar starts at 7 and
        // UpdateProgress later runs it to 12.
        var before = GetCardData();
        before.CurrentCardNum -= Quantity;
        cardProgress.SetProgress(before);
    }

    /// <summary>Runs the bar on to the count that the player now has.</summary>
    public void UpdateProgress()
    {
        if (IsCard)
            cardProgress.UpdateProgress(GetCardData(), ProgressSeconds);
    }

    public void TweenColor(Color color, float seconds, Ease ease)
    {
        // The frame and icon are what fade; the quantity and the bar keep their colours.
        frame.FrameImage.TweenColor(color, seconds).Eased(ease);
        frame.IconImage.TweenColor(color, seconds).Eased(ease);
    }

    public Tween TweenScale(float scale, float seconds, Ease ease) => Transform.TweenScale(scale, seconds).Eased(ease);

    public Tween TweenMove(Vector2 position, float seconds, Ease ease) =>
        Transform.TweenMove(position, seconds).Eased(ease);

    /// <summary>Puts it away at once, shrunk and faded, ready to spring open.</summary>
    public void Conceal(Color color, float scale)
    {
        // Running tweens are stopped first, or they would overwrite the colour and scale set
        // below.
        Transform.KillTweens();
        frame.FrameImage.KillTweens();
        frame.IconImage.KillTweens();
        frame.SetColor(color);
        Transform.LocalScale = new Vector2(scale);
        OpenEffect(false, 0);
        Object.SetActive(false);
    }

    /// <summary>Starts or removes the looting effect after a while.</summary>
    public void OpenEffect(bool value, float finishTime)
    {
        // An effect that is still playing is removed at once, so that the new one does not play on
        // top of it.
        if (value)
            DismissEffect();
        // OnUpdate advances the timer in this field and no other, so replacing it also cancels
        // what the earlier one was waiting to do.
        timerEffect = new EventTimer(value ? SpawnEffect : DismissEffect, finishTime);
        timerEffect.Play();
    }

    /// <summary>
    /// The name must match a template listed by LootingEffects: a heroic skill plays
    /// Effect_Looting_Heroic.
    /// </summary>
    public void SpawnEffect() => effectRoot.Play($"Effect_Looting_{GetItemType()}");

    public void DismissEffect() => effectRoot.Clear();

    public void DestroySkin() => skinRoot.Clear();

    /// <summary>
    /// The cast needs both enums to number the four grades alike, Normal at 0 up to Legendary at 3.
    /// Keys, other currencies and cards whose grade is out of that range all fall through to GOLD.
    /// </summary>
    public E_ITEM_TYPE GetItemType() =>
        Type switch
        {
            BOW or SKILL or SKIN when GradeTypeType is >= E_GRADE_TYPE.NORMAL and <= E_GRADE_TYPE.LEGENDARY =>
                (E_ITEM_TYPE)GradeTypeType,
            COST when (E_COST)ID == E_COST.SOULSTONE => E_ITEM_TYPE.Soulstone,
            DIMENSION_STONE => E_ITEM_TYPE.DimensionStone,
            _ => E_ITEM_TYPE.GOLD,
        };

    protected override void OnUpdate() => timerEffect?.UpdateTime(Time.Delta);

    // No skin is drawn for a player without a camp.
    private static E_CAMP SkinCamp(E_CAMP camp) => camp == E_CAMP.NONE ? UserInfoMgr.Instance.GetCamp() : camp;

    /// <summary>
    /// The amount comes from the Quantity property and not from an argument, so Quantity must be
    /// set before this is called.
    /// </summary>
    private Sprite? IconOf(E_REWARD_TYPE type, int id, E_CAMP camp) =>
        type switch
        {
            BOW or SKILL or KEY => Reward.GetRewardIcon(type, id, Quantity),
            COST => Reward.GetRewardIcon(type, id, Quantity) ?? Reward.GetTitleIcon(type, id, Quantity),
            SKIN => Reward.GetSkinIcon((E_SKIN)id, SkinCamp(camp)),
            DIMENSION_STONE => SpriteAtlasManager.Instance.GetSprite(
                E_SPRITE_ATLAS.LOBBY,
                $"dimension_stone_{((E_SEALED_STONE)id).ToKey()}"
            ),
            _ => null,
        };

    /// <summary>
    /// Meaningful for bows and skills alone, which is why both callers test IsCard first.
    /// </summary>
    private CardData_UI GetCardData() => DatabaseMgr.Instance.cardData.GetCardData_UI(ID, CardTypeOf(Type));
}
