/*
 * Ties the server's HTTP routes to the endpoints that read and change accounts. Map is the way in:
 * it creates the tables, subscribes to the store's Writing event, and has each endpoint class
 * register its paths through one shared WebApi. A request mapped with MapChange goes through
 * Change, which opens a transaction, refuses a banned player and hands the endpoint an Account
 * bound to that transaction.
 */
using Quorvane.Protocol;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Api.Endpoints;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Database;
using Quorvane.Server.Database.Rules;
using Quorvane.Server.Seasons;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api;

/// <summary>The web API. Each request charges and grants in one transaction, before it is answered.</summary>
internal sealed class WebApi
{
    private WebApi(GameServer server) => Server = server;

    public GameServer Server { get; }

    public Catalogue Catalogue => Server.Catalogue;

    public static void Map(GameServer server)
    {
        string[] schemas =
        [
            Account.Schema,
            StoreEndpoints.Schema,
            DailyStoreEndpoints.Schema,
            QuestPassStones.Schema,
            Ranking.Schema,
            SharedCounters.Schema,
            MatchPace.Schema,
        ];
        // The tables are made in one transaction, before any route that needs them is mapped. This
        // runs at each call of Map, so a schema must bear tables that already exist, as the one of
        // StoreEndpoints does with IF NOT EXISTS.
        server.Store.Transact(transaction => Array.ForEach(schemas, schema => transaction.Sql.Execute(schema)));
        server.Store.Writing += QuestPassStones.ForgetCompletedPeriod;
        server.Store.Writing += Ranking.KeepName;

        var api = new WebApi(server);
        new StoreEndpoints(api).Map();
        new ShopEndpoints(api).Map();
        new DailyStoreEndpoints(api).Map();
        new AbilityEndpoints(api).Map();
        new ProgressEndpoints(api).Map();
        new MailEndpoints(api).Map();
        new SeasonEndpoints(api).Map();
    }

    /// <summary>Maps an endpoint that changes the caller's account. A refusal undoes all that it has written.</summary>
    public void MapChange(string path, Func<Account, PlayerCall, WebAnswer> endpoint) =>
        MapPost(
            path,
            call =>
                Change(
                    call,
                    account =>
                        account.Exists
                            ? endpoint(account, call)
                            : throw RefusalException.NotFound("There is no account.")
                )
        );

    /// <summary>
    /// The handler's return type picks the overload: a plain WebAnswer comes here, a ValueTask such
    /// as Change returns goes to the next. Neither opens a transaction or checks for a ban by
    /// itself.
    /// </summary>
    public void MapPost(string path, Func<PlayerCall, WebAnswer> endpoint) =>
        Server.Routes.MapPost(ServerRoutes.Api + path, endpoint);

    public void MapPost(string path, Func<PlayerCall, ValueTask<WebAnswer>> endpoint) =>
        Server.Routes.MapPost(ServerRoutes.Api + path, endpoint);

    public void MapGet(string path, Func<PlayerCall, ValueTask<WebAnswer>> endpoint) =>
        Server.Routes.MapGet(ServerRoutes.Api + path, endpoint);

    /// <summary>Runs work that changes the caller's account. A banned account changes nothing, and claims nothing.</summary>
    /// <remarks>It waits for its turn at the writer with every other account's, without holding a thread.</remarks>
    public ValueTask<WebAnswer> Change(PlayerCall call, Func<Account, WebAnswer> work) =>
        Server.Store.TransactAsync(
            AskerOf(call),
            transaction =>
                AccountPaths.IsBanned(transaction, call.PlayerId)
                    ? throw AccountPaths.Banned()
                    : work(new Account(transaction, call.PlayerId, Server.Now))
        );

    /// <summary>
    /// Unlike Change, this does not ask whether the player is banned, and like Change it leaves the
    /// check that the account exists to its caller.
    /// </summary>
    public ValueTask<WebAnswer> Look(PlayerCall call, Func<Account, WebAnswer> work) =>
        Server.Store.LookAsync(AskerOf(call), transaction => work(new Account(transaction, call.PlayerId, Server.Now)));

    private static Asker AskerOf(PlayerCall call) => Asker.Of(call.PlayerId, call.Request.Address);

    /// <summary>
    /// A Granter remembers where cards stand in this account's lists, so a new one is made for each
    /// call; one kept for later requests could write to outdated places.
    /// </summary>
    public Granter GranterFor(Account account) => new(account, Catalogue);
}
