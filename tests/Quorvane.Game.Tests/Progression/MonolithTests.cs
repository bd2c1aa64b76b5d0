/*
 * Checks the monoliths that dimension stones fill and that yield cards when opened: the gauge and
 * its rising requirement, the opening itself, the daily reset, purchases and refusals. Most tests
 * start from a record with a given stone state and work through the lobby screen. They read the
 * gauge's labels and finish by comparing memory with the store. The world's clock is moved by hand
 * to cross midnight.
 */
using System.Globalization;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using static Quorvane.Game.Progression.Monolith.PopupGachaMonolith;

namespace Quorvane.Game.Tests.Progression;

public sealed class MonolithTests : IDisposable
{
    private const string Normal = "Monolith_NORMAL";
    private const string High = "Monolith_HIGH";

    // The developers' gifts of dimension stones stand in for matches and purchases.
    private readonly TestWorld world = TestWorld.Start(settings: new() { AllowCheats = true });

    /// <summary>
    /// Throws unless exactly one opening is on screen. It looks at the client's scene, so it is
    /// read inside Get.
    /// </summary>
    private static PopupGachaMonolith Opening => Scenes.FindAll<PopupGachaMonolith>().Single();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Dimension_stones_fill_a_monolith_which_cracks_and_lays_out_its_cards_best_first()
    {
        // 8 of 10 and 4 of 5 stones fill neither monolith, so both clicks bring only the notice.
        var player = PlayerWith(new() { Costs = [8, 4] });
        foreach (var monolith in (string[])[Normal, High])
            player.Click(monolith).WaitForText(player.Get(() => TextTable.Text("toast_notice_need_dimensionstone")));

        player.Await(() => LobbyScene.InstanceLobby!.AddDimensionStone(25));
        // 8 + 25 = 33 stones fill 10, then 20, and leave 3 towards 30. That makes two monoliths
        // ready.
        Assert.Equal(["10/10", "20/20", "3/30"], LastOfEachFilling(player, E_SEALED_STONE.NORMAL));
        Assert.Equal("2", Reading(player, E_SEALED_STONE.NORMAL, "Ready"));

        player.Click(Normal, nameof(PopupGachaMonolith)).Press(Key.Escape);
        Assert.Equal(Phase.Intact, player.Get(() => Opening.CurrentPhase));
        Assert.NotNull(player.Get(() => Scenes.Find("crack_1")?.Name));
        TapUntil(player, Phase.AllShown).Wait(1);

        var cards = player.Get(() =>
            Opening.Cards.Select(card => (Grade: card.GradeTypeType, card.Transform.Position.X)).ToArray()
        );
        // The sort is stable and keeps cards of equal grade in place, so the comparison fails only
        // if a better card comes after a worse one.
        Assert.Equal(cards.OrderByDescending(card => card.Grade), cards);
        // The row is centred on zero: five cards, for example, would run from -3.4 to 3.4.
        Assert.Equal(-(cards.Length - 1) * 0.85f, cards[0].X, 0.01f);
        Assert.Equal(-cards[0].X, cards[^1].X, 0.01f);

        player.TapReward().Wait(4);
        Assert.False(player.Get(() => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP)));
        Assert.Equal($"{player.StoredAccount().UserCosts.GetCost(E_COST.GOLD)}", player.Text("GoldCount"));
        player.AssertMemoryMatchesStore();

        player = player.Restart().EnterLobby();
        Assert.Equal("1", Reading(player, E_SEALED_STONE.NORMAL, "Ready"));
        Assert.Equal("3/30", Reading(player, E_SEALED_STONE.NORMAL, "Stones"));
    }

    [Fact]
    public void The_high_monolith_costs_five_stones_and_its_pieces_start_from_the_same_place_each_time()
    {
        var player = PlayerWith(new() { Costs = [0, 3] });
        // 3 + 9 = 12 stones fill the high monolith twice at a constant 5 and leave 2, which the
        // openings below do not touch.
        player.Await(() => LobbyScene.InstanceLobby!.AddDimensionStoneHigh(9));
        Assert.Equal(["5/5", "5/5", "2/5"], LastOfEachFilling(player, E_SEALED_STONE.HIGH));

        var places = new List<Vector2[]>();
        for (var opening = 0; opening < 2; opening++)
        {
            // The point is not used; asking for it makes sure the popup is there before Opening is
            // read.
            player.Click(High).PointOf(nameof(PopupGachaMonolith));
            places.Add(
                player.Get(() =>
                    Opening
                        .GetAllInChildren<FallingPiece>(includeInactive: true)
                        .Select(piece => piece.Transform.LocalPosition)
                        .ToArray()
                )
            );
            player.TapThroughRewards();
        }

        // Two empty lists would be equal too, so the first must hold pieces.
        Assert.NotEmpty(places[0]);
        Assert.Equal(places[0], places[1]);
        Assert.Equal(2, player.StoredAccount().UserCosts.SealedStoneInfoes.Costs[1]);
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void Midnight_resets_the_requirement_in_an_open_lobby_and_at_the_next_start()
    {
        var server = world.Server.Game;
        // Moves the clock to 40 seconds before the server's next midnight.
        world.Clock.Advance(server.Now.Date.AddDays(1).AddSeconds(-40) - server.Now);
        var player = PlayerWith(new() { Costs = [14, 0], GetCount = 2 });
        Assert.Equal("14/30", Reading(player, E_SEALED_STONE.NORMAL, "Stones"));

        // The countdown must outlive a visit to another screen.
        player.Run(() => LobbyScene.InstanceLobby!.GachaMonolith.SetActive(false)).Wait(1);
        player.Run(() => LobbyScene.InstanceLobby!.GachaMonolith.SetActive(true)).Wait(45);
        // The requirement fell from 30 back to 10, so the 14 stones already collected fill one
        // monolith and leave 4 towards the next step of 20.
        Assert.Equal("4/20", Reading(player, E_SEALED_STONE.NORMAL, "Stones"));
        Assert.Equal("1", Reading(player, E_SEALED_STONE.NORMAL, "Ready"));
        player.AssertMemoryMatchesStore();

        player.Kill();
        world.Clock.Advance(TimeSpan.FromDays(1));
        player = world.Launch(player.Profile).EnterLobby().Wait(2);
        // A day passed while the client was not running. The reset at the start lowers the
        // requirement to 10 again, which 4 stones do not reach.
        Assert.Equal("4/10", Reading(player, E_SEALED_STONE.NORMAL, "Stones"));
        player.AssertMemoryMatchesStore();

        // A lobby left open while the device slept past midnight resets once, and then waits for the next.
        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(
            player
                .Wait(3)
                .AssertMemoryMatchesStore()
                .StoredAccount()
                .UserCosts.SealedStoneInfoes.GetRemainTime(world.Server.Game.Now) > TimeSpan.FromHours(1)
        );
    }

    [Fact]
    public void A_bought_stone_is_paid_for_and_opens()
    {
        var player = world.PlayerInLobby(E_CAMP.ANGEL, record => record.AddCosts(E_COST.SOULSTONE, 5000));
        player.Await(() =>
            GachaMonolith.OnOpenGacha(E_SEALED_STONE.HIGH, (int)E_SHOP_COST_TYPE.SOULSTONE, 200, Assert.True)
        );
        player.TapThroughRewards();

        Assert.Equal(4800, player.StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE));
        player.AssertMemoryMatchesStore();
    }

    [Fact]
    public void A_stone_that_the_server_refuses_opens_nothing_and_leaves_no_spinner()
    {
        var player = PlayerWith(new());
        // Only the client's memory claims a ready monolith while the store has none, so the server
        // has to refuse the opening.
        player.Run(() => UserInfoMgr.Instance.userInfo.UserCosts.SealedStoneInfoes.SealedStones = 1);
        player.Click(Normal).Wait(2);
        player.Await(async () =>
        {
            // Starts as null, which Assert.False rejects as well, so the callback must really have
            // answered false.
            bool? isGranted = null;
            await GachaMonolith.OnOpenGacha(E_SEALED_STONE.BOW_4, 0, 0, answer => isGranted = answer);
            Assert.False(isGranted);
        });

        Assert.False(player.Get(() => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP)));
        player.AssertMemoryMatchesStore();
    }

    private static string Reading(TestClient player, E_SEALED_STONE kind, string label) =>
        player.Get(() =>
            LobbyScene.InstanceLobby!.GachaMonolith.GetMonolithButton(kind).FindChild(label)!.Require<Label>().Text
        );

    /// <summary>What the gauge reads each time before it empties, and at the end.</summary>
    private static List<string> LastOfEachFilling(TestClient player, E_SEALED_STONE kind)
    {
        // The last entry is overwritten frame by frame while the count rises or stays. When it
        // drops, as from 10/10 to a low count of 20, a new entry starts and the full reading
        // before it is kept.
        List<string> readings = [Reading(player, kind, "Stones")];
        for (var frame = 0; frame < 400; frame++)
        {
            var now = Reading(player.Wait(TestWorld.FrameSeconds), kind, "Stones");
            if (Count(now) < Count(readings[^1]))
                readings.Add(now);
            readings[^1] = now;
        }

        return readings;

        static int Count(string reading) => int.Parse(reading.Split('/')[0], CultureInfo.InvariantCulture);
    }

    private static TestClient TapUntil(TestClient player, Phase phase)
    {
        // Fifty taps are the limit, so an opening that gets stuck ends the loop instead of hanging
        // the test. The phase may then not have been reached.
        for (var taps = 0; taps < 50 && player.Get(() => Opening.CurrentPhase) != phase; taps++)
            player.TapReward();
        return player;
    }

    private TestClient PlayerWith(SealedStoneInfoes stones) =>
        world.PlayerInLobby(E_CAMP.ANGEL, record => record.UserCosts.SealedStoneInfoes = stones);
}
