/*
 * Sells one ability level at a time. A purchase finds the abilities below their caps, takes a
 * price that grows with all levels owned, and raises one of them at random. The levels are kept in
 * the account under Abilities, by name.
 */
using Quorvane.Protocol;
using Quorvane.Server.Api.Grants;
using Quorvane.Server.Web;

namespace Quorvane.Server.Api.Endpoints;

/// <summary>Ability levels, which are bought blind: the server draws the one that rises.</summary>
internal sealed class AbilityEndpoints(WebApi api)
{
    private const int PricePerLevel = 100;

    // csharpier-ignore
    private static readonly (string Name, int Cap)[] Abilities =
    [
        ("CRR", 100), ("DGR", 100), ("RST", 100), ("RCV", 50), ("CRM", 50), ("SHD", 30), ("DSR", 30), ("SRC", 5), ("JPR", 20),
    ];

    public void Map()
    {
        api.MapChange(ApiPaths.AbilityPurchase, (account, _) => Buy(account));

        // No ability has ever been withdrawn, so nobody is owed anything.
        api.MapPost(ApiPaths.Refund, _ => WebAnswer.Ok);
    }

    private WebAnswer Buy(Account account)
    {
        // A stored level outside 0 to the cap is clamped, so it can't distort the price or the
        // choice.
        int LevelOf((string Name, int Cap) ability) =>
            Math.Clamp(account.Count($"Abilities/{ability.Name}"), 0, ability.Cap);

        var open = Array.FindAll(Abilities, ability => LevelOf(ability) < ability.Cap);
        if (open is [])
            throw RefusalException.Conflict("Every ability is at its highest level.");

        // With 12 levels in all, the next costs 100 * 13 = 1300 gold, whichever ability rises.
        account.Pay(Currency.Gold, PricePerLevel * (Abilities.Sum(LevelOf) + 1));
        var raised = open[api.Catalogue.Dice.Next(open.Length)].Name;
        account.Add($"Abilities/{raised}", 1);
        // The answer names each ability with the levels it gained: 1 for the raised one and 0 for
        // the others.
        return WebAnswer.Json(
            Abilities.ToDictionary(ability => ability.Name, ability => ability.Name == raised ? 1 : 0)
        );
    }
}
