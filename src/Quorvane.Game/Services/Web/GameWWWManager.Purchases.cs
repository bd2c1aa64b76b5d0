using System.Text.Json.Nodes;
using Quorvane.Online.Store;
using Quorvane.Online.Tracking;
using Quorvane.Online.Web;
using Quorvane.Protocol;

namespace Quorvane.Game.Services.Web;

// Everything that is bought. The caller reloads the record afterwards, unless a summary says that it mirrors.
public sealed partial class GameWWWManager
{
    /// <summary>Claims soul stones or a pass. Claiming a purchase again answers the same and grants nothing.</summary>
    public Task<List<RewardData>?> PurchaseCashPackage(StorePurchase purchase) =>
        ClaimPurchase(ApiPaths.Purchase, purchase, idx: null);

    /// <param name="purchase">The store's confirmation.</param>
    /// <param name="idx">The offer's place in the account's whole list of current packages.</param>
    public Task<List<RewardData>?> PurchaseDailyPackage(StorePurchase purchase, int idx) =>
        ClaimPurchase(ApiPaths.DailyPackagePurchase, purchase, idx);

    public async Task<RewardData?> PurchaseGold(int amount) =>
        ReadBundle(await Post(ApiPaths.GoldPurchase, Database, Player, Number("amount", amount)));

    public async Task<RewardData?> PurchaseDailyStores(int idx) =>
        ReadBundle(await Post(ApiPaths.DailyStorePurchase, Version, Game, Database, Player, Number("idx", idx)));

    /// <summary>Buys and opens a stone. An amount of 0 claims one that was reached on the quest pass.</summary>
    public async Task<RewardData?> OpenSealedStone(int boxType, int tokenType, float tokenAmount) =>
        ReadBundle(
            await Post(
                ApiPaths.Box,
                Database,
                Player,
                Game,
                Version,
                Number("boxId", boxType),
                Number("tokenType", tokenType),
                Number("tokenAmount", tokenAmount)
            )
        );

    public async Task<RewardData?> AsyncOpenNormalSealedStone() =>
        ReadBundle(await Post(ApiPaths.NormalStone, Database, Player, Game, Version));

    public async Task<RewardData?> AsyncOpenHighSealedStone() =>
        ReadBundle(await Post(ApiPaths.HighStone, Database, Player, Game, Version));

    /// <summary>Has the server stock the account's daily store, unless it has done so today.</summary>
    public Task AsyncReceiveDailyStores() => Post(ApiPaths.DailyStore, Version, Game, Database, Player);

    /// <summary>The id of the day's routine package, or -1: of bows for 0, of skills for 1.</summary>
    public async Task<int> AsyncReceiveDailyPackage(int idx) =>
        ReadInt(await Post(ApiPaths.DailyPackage, Game, Player, Version, Number("idx", idx))) ?? -1;

    public async Task<bool> ReceivePackage() =>
        await Post(ApiPaths.DailyPackage, Version, Game, Database, Player) is not null;

    /// <summary>The one level that was gained. The caller mirrors it and its price.</summary>
    public async Task<Abilities?> PurchaseAbilities() =>
        await Mirrored(
            RecordJson.ReadOrDefault<Abilities>(await Post(ApiPaths.AbilityPurchase, Game, Version, Database, Player))
        );

    public async Task<bool> ReceiveRefund() => await Post(ApiPaths.Refund, Database, Player) is not null;

    private static async Task<List<RewardData>?> ClaimPurchase(string path, StorePurchase purchase, int? idx)
    {
        var request = new JsonObject
        {
            ["os"] = OS_Type,
            [Game.Name] = Game.Value,
            ["payload"] = Receipt.GetBuildAndroidPayload(purchase.Receipt, purchase.Product.Id),
            [Version.Name] = Version.Value,
            [Database.Name] = Database.Value,
            [Player.Name] = Player.Value,
        };
        if (idx is { } slot)
            request["idx"] = $"{slot}";

        var reply = await ServerHttp.PostJsonAsync(ServerRoutes.Api + path, request.ToJsonString());
        var bundles = ReadBundles(reply.TextOnSuccess);
        if (bundles is not null)
            Attribution.ReportPurchase(purchase.Product);
        return bundles;
    }
}
