/*
 * Turns a shop item into the picture, texts and colour used to present it. Of chooses by shop type
 * and sends bows and skills to OfCard, which also attaches the card. Parts left null have nothing
 * to show, and the purchase popup hides them.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>How an item is shown, on its tile and in the confirmation.</summary>
/// <param name="Icon">The picture; of a card, its frame.</param>
internal sealed record ShopGoods(
    Hue Hue,
    Sprite? Icon = null,
    string? Title = null,
    string? Kind = null,
    string? Amount = null
)
{
    /// <summary>
    /// Set only for bows and skills; the popup takes its facts, progress and inner picture from it.
    /// </summary>
    public CardData_UI? Card { get; private init; }

    /// <summary>
    /// Amounts differ by type: a single stone shows none and three show x3, while a currency shows
    /// the bare number. An unlisted type gets just a steel hue.
    /// </summary>
    public static ShopGoods Of(ShopInfo item) =>
        item.ShopType switch
        {
            E_SHOP_TYPE.BOW => OfCard(item, E_CARD_TYPE.BOW),
            E_SHOP_TYPE.SKILL => OfCard(item, E_CARD_TYPE.SKILL),
            E_SHOP_TYPE.SEALED_STONE => new(
                Hue.Teal,
                Reward.GetRewardIcon(E_REWARD_TYPE.SEALED_STONE, item.ID, item.Quantity),
                Reward.GetRewardName(E_REWARD_TYPE.SEALED_STONE, item.ID),
                Amount: item.Quantity > 1 ? $"x{item.Quantity}" : null
            ),
            E_SHOP_TYPE.COST => new(
                (E_COST)item.ID == E_COST.GOLD ? Hue.Gold : Hue.Violet,
                SpriteAtlasManager.Instance.GetCostSprite((E_COST)item.ID, item.Quantity),
                OptionTable.Instance.GetCostName((E_COST)item.ID, item.Quantity),
                Amount: $"{item.Quantity}"
            ),
            E_SHOP_TYPE.PASS => new(
                Hue.Gold,
                PassIcon.EmblemOf((E_PASS_ID)item.ID),
                TextTable.Text(PackageNames.Of(item).TopKey),
                TextTable.Text("pass_bottom")
            ),
            _ => new(Hue.Steel),
        };

    /// <summary>
    /// The amount is written even for a single card, as x1.
    /// </summary>
    private static ShopGoods OfCard(ShopInfo item, E_CARD_TYPE type)
    {
        var card = CardViews.Of(item.ID, type);
        var grade = OptionTable.Instance.GetGradeName(card.GradeType);
        return new(
            Hue.Of(card.GradeType),
            card.FrameSprite,
            CardTable.Require(item.ID, type).Name,
            grade,
            $"x{item.Quantity}"
        )
        {
            Card = card,
        };
    }
}
