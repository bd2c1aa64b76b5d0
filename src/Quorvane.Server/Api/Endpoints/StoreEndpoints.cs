/*
 * Grants goods bought for money, once for each purchase token, and tells which routine package has
 * its turn today. BuyGoods and BuyPackage differ in the list they search and the rewards they
 * deliver; both pass through Honour, which checks the receipt, grants, and keeps the answer in the
 * purchases table. All of that runs in the transaction of MapChange, so the grant and its record
 * are kept or undone together.
 */
using Quorvane.Protocol;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>What is bought in the store for money: soul stones, passes and packages.</summary>
internal sealed class StoreEndpoints(WebApi api)
{
    /// <summary>
    /// The token alone is the key, so one token can pay for one product of one player. The answer
    /// column holds the response body that repeats are given.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS purchases (
            token TEXT PRIMARY KEY, player TEXT NOT NULL, product TEXT NOT NULL, answer BLOB NOT NULL)
        """;

    private const int MaxTokenLength = 256;

    /// <summary>The shop types of the routine packages: of bows, and of skills.</summary>
    private static readonly int[] RoutineTypes = [11, 12];

    private ShopTable Shop => api.Catalogue.Shop;

    public void Map()
    {
        api.MapChange(ApiPaths.Purchase, BuyGoods);
        api.MapChange(ApiPaths.DailyPackagePurchase, BuyPackage);
        api.MapPost(ApiPaths.DailyPackage, TellRoutinePackage);
    }

    private WebAnswer BuyGoods(Account account, PlayerCall call) =>
        Honour(account, call, [.. Shop.ShopData_SoulStone, .. Shop.ShopData_FunctionalGoods], item => [item.Reward]);

    // The player has paid, so the package is theirs even if its offer has run out meanwhile.
    private WebAnswer BuyPackage(Account account, PlayerCall call) =>
        Honour(
            account,
            call,
            Shop.ShopData_Fackage,
            item =>
            {
                // The call names the offer's place, so the offer is marked as bought only if its
                // type and ID match the paid item.
                var path = $"ShopData/CurrentPackage/{call.Int("idx")}";
                var offer = account.Read(path);
                if (offer.At("Type").AsInt() == item.Type && offer.At("ID").AsInt() == item.ID)
                    account.Write($"{path}/IsPurchase", true);
                // Single throws unless exactly one package kind has this shop type.
                return api.Catalogue.Packages.Single(kind => kind.ShopType == item.Type).ContentsOf(item.ID);
            }
        );

    /// <summary>Grants a purchase once. The game sends it until it gets an answer, and every repeat gets the first one.</summary>
    private WebAnswer Honour(
        Account account,
        PlayerCall call,
        IReadOnlyList<ShopItem> goods,
        Func<ShopItem, IReadOnlyList<Reward>> deliver
    )
    {
        var (token, product) = (call.Text("payload.token"), call.Text("payload.productId"));
        var item =
            goods.FirstOrDefault(item => item.ProductId == product)
            ?? throw RefusalException.NotFound("There is no such product.");
        // Looked up before the receipt is checked, so a repeat is answered without a second grant.
        // A token stored for another player or product finds nothing here and is stopped at the
        // insert.
        if (
            account.Sql.Scalar(
                "SELECT answer FROM purchases WHERE token = ?1 AND player = ?2 AND product = ?3",
                token,
                account.Id,
                product
            )
            is byte[] earlier
        )
            return WebAnswer.Json(earlier);

        if (!IsGenuine(token))
            throw RefusalException.Forbidden("The receipt is not accepted.");

        var answer = WebAnswer.Json(api.GranterFor(account).Grant(deliver(item)));
        account.Add("PlayerInfo/BillingCount", 1);
        // No row is added when the token is already stored, and the refusal then rolls back the
        // grant and the billing count above.
        return
            account.Sql.Execute(
                "INSERT OR IGNORE INTO purchases VALUES (?1, ?2, ?3, ?4)",
                token,
                account.Id,
                product,
                answer.Body
            ) > 0
            ? answer
            : throw RefusalException.Conflict("The receipt has been used for another purchase.");
    }

    private bool IsGenuine(string token) =>
        api.Server.Settings.AllowTestPurchases
        && token.Length <= MaxTokenLength
        && token.StartsWith(TestPurchase.TokenPrefix, StringComparison.Ordinal);

    /// <summary>The packages take turns, a day each.</summary>
    private WebAnswer TellRoutinePackage(PlayerCall call)
    {
        // The index picks a shop type: 0, or no idx at all, counts the packages of type 11, and 1
        // those of type 12.
        var idx = call.Find("idx") is null ? 0 : call.Index("idx", RoutineTypes.Length);
        var count = Shop.ShopData_Fackage.Count(item => item.Type == RoutineTypes[idx]);
        // With 3 packages, day number 739000 gives 1, the next day 2, and the day after 0.
        return WebAnswer.Json(DateOnly.FromDateTime(api.Server.Now).DayNumber % count);
    }
}
