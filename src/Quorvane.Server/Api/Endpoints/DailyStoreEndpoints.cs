/*
 * Keeps each player's stock for the day in its own SQL table and mirrors it into the account for
 * the game to show. Restock draws a new stock when the stored day is past and otherwise writes the
 * mirror again. Buy works from the table alone, by position, and marks the tile as sold before it
 * grants the item.
 */
using System.Text.Json;
using Quorvane.Protocol;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>The daily store. The account holds a copy of its stock to show; prices and sales go by the server's own.</summary>
internal sealed class DailyStoreEndpoints(WebApi api)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS daily_stores (player TEXT PRIMARY KEY, day INTEGER NOT NULL, stock TEXT NOT NULL)
        """;

    private const string Shown = "ShopData/CurrentDailyStore";

    public void Map()
    {
        api.MapChange(ApiPaths.DailyStore, (account, _) => Restock(account));
        api.MapChange(ApiPaths.DailyStorePurchase, Buy);
    }

    /// <summary>
    /// A player without a row gets day 0 and an empty stock, which the first restock takes for an
    /// old day and replaces.
    /// </summary>
    private static (int Day, List<ShopItem> Stock) Load(Account account) =>
        account
            .Sql.Query(
                "SELECT day, stock FROM daily_stores WHERE player = ?1",
                row => (row.GetInt32(0), JsonSerializer.Deserialize<List<ShopItem>>(row.GetString(1))!),
                account.Id
            )
            .FirstOrDefault((0, []));

    /// <summary>
    /// The table and the mirror are written together from the same JSON, so a change of stock
    /// should go through here to keep them alike.
    /// </summary>
    private static void Save(Account account, int day, List<ShopItem> stock)
    {
        var json = JsonSerializer.SerializeToNode(stock)!;
        account.Sql.Execute(
            "INSERT OR REPLACE INTO daily_stores VALUES (?1, ?2, ?3)",
            account.Id,
            day,
            json.ToJsonString()
        );
        account.Write(Shown, json);
    }

    private WebAnswer Restock(Account account)
    {
        // DayNumber counts whole days, so the stock changes with the date of account.Now and not
        // 24 hours after the last visit. A stored day equal to or later than today keeps its
        // stock.
        var today = DateOnly.FromDateTime(account.Now).DayNumber;
        var (day, stock) = Load(account);
        if (day < today)
        {
            Save(
                account,
                today,
                api.Catalogue.DailyStore.Draw(api.Catalogue.Cards, api.Catalogue.Dice, account.Camp, account.Now)
            );
            // The count starts again only with a new stock, so repeated calls on one day leave it
            // alone.
            account.Write("StaminaInfo/ADSCount", 0);
        }
        else
        {
            // The same stock, unless a save of the whole record has crossed the restocking and put the old one back.
            account.Write(Shown, JsonSerializer.SerializeToNode(stock));
        }
        return WebAnswer.Ok;
    }

    private WebAnswer Buy(Account account, PlayerCall call)
    {
        var (day, stock) = Load(account);
        var idx = call.Index("idx", stock.Count);
        var item = stock[idx];
        if (item.IsPurchase)
            throw RefusalException.Conflict("That has been bought already.");

        item.Charge(account);
        // Items are immutable, so a changed copy takes the same place and the indexes of the other
        // tiles stay valid. Saving with the loaded day, not today's, keeps a purchase from putting
        // off the next restock.
        stock[idx] = item with { IsPurchase = true };
        Save(account, day, stock);
        // One reward has to yield exactly one result; Single throws otherwise.
        return WebAnswer.Json(api.GranterFor(account).Grant(item.Reward).Single());
    }
}
