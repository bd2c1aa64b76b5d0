/*
 * Serves the shop calls that spend what the account already holds, and answers with the bundle
 * that was granted. Map binds the paths; each handler finds the price, takes payment and then
 * grants through a new Granter. A refusal at any step is thrown, and the transaction behind
 * MapChange undoes whatever was written before it.
 */
using Quorvane.Protocol;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>Gold and sealed stones, which are paid for with what the account holds.</summary>
internal sealed class ShopEndpoints(WebApi api)
{
    private const int NormalStone = 0;
    private const int HighStone = 1;
    private const int DimensionStonesPerHighStone = 5;

    public void Map()
    {
        api.MapChange(ApiPaths.GoldPurchase, BuyGold);
        api.MapChange(ApiPaths.Box, BuyStone);
        api.MapChange(ApiPaths.NormalStone, (account, _) => OpenOwn(account, NormalStone, Account.SealedStones, 1));
        api.MapChange(
            ApiPaths.HighStone,
            (account, _) => OpenOwn(account, HighStone, Account.HighDimensionStones, DimensionStonesPerHighStone)
        );
    }

    private WebAnswer BuyGold(Account account, PlayerCall call)
    {
        var amount = call.Int("amount");
        var item =
            api.Catalogue.Shop.ShopData_Gold.FirstOrDefault(item => item.Quantity == amount)
            ?? throw RefusalException.NotFound("That amount is not for sale.");
        item.Charge(account);
        return WebAnswer.Json(api.GranterFor(account).GrantPlain(item.Reward));
    }

    private WebAnswer BuyStone(Account account, PlayerCall call)
    {
        var stone = call.Int("boxId");
        // A tokenAmount of zero makes this a claim, not a sale, so it leaves before the shop's
        // list is searched.
        if (call.Number("tokenAmount") == 0)
            return QuestPassStones.Claim(api, account, stone);

        var item =
            api.Catalogue.Shop.ShopData_SealedStone.FirstOrDefault(item => item.ID == stone)
            ?? throw RefusalException.NotFound("That stone is not for sale.");
        // One key for this stone is used up if there is one, and the item's price is charged only
        // when there is none.
        if (!account.TryTake(Account.Keys(stone), 1))
            item.Charge(account);
        return WebAnswer.Json(api.GranterFor(account).Open(stone));
    }

    /// <summary>
    /// Payment comes before the draw: a high stone opens as stone 1 only once 5 high dimension
    /// stones are taken.
    /// </summary>
    private WebAnswer OpenOwn(Account account, int stone, string paidFrom, int price) =>
        account.TryTake(paidFrom, price)
            ? WebAnswer.Json(api.GranterFor(account).Open(stone))
            : throw RefusalException.Conflict("There is no stone to open.");
}
