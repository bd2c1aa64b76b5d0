using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>What the daily store is stocked from: for each of its tiles, the offers of which one is drawn.</summary>
internal sealed record DailyPool(IReadOnlyList<IReadOnlyList<DailyPool.Offer>> Tiles)
{
    public List<ShopItem> Draw(CardPool cards, Random dice, int camp, DateTime day)
    {
        var closing = day.Date.AddDays(1).AddSeconds(-1).ToStoredText();
        List<ShopItem> stock = [];
        foreach (var tile in Tiles)
        {
            var offer = dice.GetItems([.. tile.SelectMany(offer => Enumerable.Repeat(offer, offer.Weight))], 1)[0];
            var id = offer.Grade is { } grade
                ? cards
                    .Shuffled([offer.Type], grade, camp)
                    .First(card => !stock.Exists(item => Sells(item, card)))
                    .ProductID
                : offer.Id;
            stock.Add(
                new ShopItem(
                    (int)offer.Type,
                    id,
                    offer.Quantity,
                    (int)offer.Currency,
                    offer.Cost,
                    offer.Discount,
                    closing
                )
            );
        }
        return stock;
    }

    private static bool Sells(ShopItem item, Reward card) => item.Reward with { Quantity = card.Quantity } == card;

    /// <summary>A certain item, or with a grade, any card of it that no other tile has.</summary>
    public sealed record Offer(
        RewardType Type,
        int Quantity = 1,
        int Id = 0,
        Grade? Grade = null,
        Currency Currency = Currency.Gold,
        int Cost = 0,
        int Discount = 0,
        int Weight = 1
    );
}
