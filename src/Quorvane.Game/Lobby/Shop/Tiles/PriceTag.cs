/*
 * Builds a row of three labels and an icon and fills it from a ShopPrice. Of creates the row with
 * its component, and each Show replaces all four parts, hiding those the price leaves null.
 */
namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>A price in one row: the struck-out full price, the currency's icon, the amount and the currency's code.</summary>
internal sealed class PriceTag : Component
{
    private readonly Image icon;
    private readonly Label fullAmount;
    private readonly Label amount;
    private readonly Label currencyCode;

    private PriceTag(float size)
    {
        // The stroke is a child of the full price, so it disappears together with that label.
        var stroke = Image.Of(Theme.Bad, "Stroke").Spanning(Anchor.Center, 4, -2).Rotated(8).PassThrough();
        // Parts scale with the given size: 48 gives an icon of 67.2 and a currency code of 33.6.
        icon = Kit.Icon(sprite: null, size * 1.4f);
        fullAmount = Kit.Label(size: size * 0.72f).Named("FullPrice").Fitted().Containing(stroke);
        amount = Kit.Label(size: size).Named("Price").Fitted();
        currencyCode = Kit.Label(size: size * 0.7f).Named("CurrencyCode").Fitted();
    }

    public static PriceTag Of(float size)
    {
        var tag = new PriceTag(size);
        return Layout.Row(nameof(PriceTag), 10, tag.fullAmount, tag.icon, tag.amount, tag.currencyCode).Add(tag);
    }

    public void Show(ShopPrice price)
    {
        // A price without an icon skips the atlas lookup.
        icon.ShowOrHide(
            price.Icon is null ? null : SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, price.Icon)
        );
        fullAmount.ShowOrHide(price.FullAmount);
        amount.ShowOrHide(price.Amount);
        currencyCode.ShowOrHide(price.CurrencyCode);
    }
}
