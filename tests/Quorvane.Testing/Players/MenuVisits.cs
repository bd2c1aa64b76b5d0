using System.Text.Json;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Controls;

namespace Quorvane.Testing.Players;

/// <summary>The way through the side menu, and what must be on the server for its screens to show anything.</summary>
public static class MenuVisits
{
    public static TestClient OpenFromMenu(this TestClient client, E_LOBBY_MENU entry) =>
        client.Click("Menu").Wait(0.5f).Click($"{entry}").Wait(1);

    /// <summary>Enters a player with a record of their own into the first season's ranking.</summary>
    public static void AddRanker(this TestWorld world, string name, E_CAMP camp, int score, E_SKIN skin = E_SKIN.F_2)
    {
        var record = new
        {
            PlayerInfo = new
            {
                UserName = name,
                Camp = (int)camp,
                CurrentSkin = (int)skin,
                CurrentBowID = 704,
            },
            SeasonData = new { Score = score },
            DeckInfoes = new { Deck_1 = Enumerable.Range(700, 5) },
        };
        world.Server.Set(DatabaseId.Main, $"UserInfoes/{name}", JsonSerializer.Serialize(record));
        world.Server.Game.Store.Transact(transaction =>
        {
            new Quorvane.Server.Seasons.Ranking(transaction.Sql, 1).Enter(new(name, (int)camp, score, score / 20, 40));
            return true;
        });
    }
}
