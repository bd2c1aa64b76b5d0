/*
 * Brings players together through the battle panel, by room code and by quick match, and checks
 * the ways out of it. The tests with two players run both clients in one TestWorld, and RunUntil
 * on the world moves them on together until both are fighting. RoomClient, GameAIManager and
 * DatabaseMgr are statics that answer for the client whose Get or RunUntil reads them. CodeOf and
 * SecondsToWait turn the texts on the screen into numbers, so the tests use only what a player
 * could read.
 */
using System.Text.RegularExpressions;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class MatchPanelTests
{
    [Fact]
    public void Friends_of_one_camp_meet_by_code_after_a_wrong_one()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());

        var code = CodeOf(host.Click("Battle", "FriendMatch", "CreateRoom"));
        // Friend rooms have codes from 10000 to 19999, as asserted below, so 99999 cannot be the
        // host's by chance.
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type("99999").Click("Enter").WaitForText("NO ROOM");
        // The field has to drop the letter and the sixth digit: for a room 12345 the keys are
        // x123457 and what is sent must be 12345. Enter on the keyboard has to do the same as the
        // button.
        guest.Click("CodeInput").Type($"x{code}7").Press(Key.Enter);
        world.RunUntil(() => host.IsFighting && guest.IsFighting);

        Assert.InRange(code, 10000, 19999);
        Assert.True(guest.Get(() => DatabaseMgr.Instance.gameData.GetWithFriend()));
    }

    [Fact]
    public void Too_many_wrong_codes_hold_every_code_back_for_the_wait_that_the_server_names()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());
        var code = CodeOf(host.Click("Battle", "FriendMatch", "CreateRoom"));
        guest.Click("Battle", "FriendMatch", "JoinRoom");
        // Five different wrong codes, 99990 to 99994, are each answered with NO ROOM. They use up
        // the free tries, so the sixth is the first to be held back.
        for (var wrong = 0; wrong < 5; wrong++)
            guest.Click("CodeInput").Type($"{99990 + wrong}").Click("Enter").WaitForText("NO ROOM");

        // One more wrong code, and then the right one, are both held back: the server lets one try in each 12 s.
        guest.Click("CodeInput").Type("99995").Click("Enter");
        var wait = SecondsToWait(guest);
        Assert.InRange(wait, 2, 12);
        // The field still holds the five digits of 99995. End puts the cursor behind them and five
        // Backspaces empty it before the right code is typed.
        guest.Click("CodeInput").Press(Key.End);
        for (var key = 0; key < 5; key++)
            guest.Press(Key.Backspace);
        guest.Type($"{code}").Click("Enter").Wait(1);
        // The second held-back try must not start the wait anew: after one more second it has to
        // read lower than before. With 9 s at first, for example, 1 to 8 are accepted.
        Assert.InRange(SecondsToWait(guest), 1, wait - 1);
        Assert.Equal($"{code}", guest.Text("CodeInput"));
        Assert.False(guest.Shows("NO ROOM") || host.IsFighting);

        // Once the wait is over the line goes, and the same code lets the guest in.
        guest.RunUntil(() => Sight.TextsOf("TriesHeldBack").Length == 0, seconds: 12);
        // The code was kept in the field, as checked above, so Enter alone is enough for the new
        // try.
        guest.Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting);
    }

    [Fact]
    public void An_angel_and_a_devil_find_each_other_by_quick_match()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var angel = world.PlayerInLobby(E_CAMP.ANGEL, Veteran);
        var devil = world.PlayerInLobby(
            E_CAMP.DEVIL,
            record =>
            {
                // Replaces the plain Veteran argument that the angel gets, because this player
                // also needs a season score. 240 is an unusual number, so finding it at the
                // angel's side proves that it came from the devil.
                Veteran(record);
                (record.SeasonData.SeasonNum, record.SeasonData.Score) = (1, 240);
            }
        );

        // The angel must be in a room before the devil starts to search, so this test covers
        // joining a player who waits; the next one covers two searches that begin together.
        angel.Click("Battle", "QuickMatch").RunUntil(() => RoomClient.IsInRoom);
        devil.Click("Battle", "QuickMatch");
        world.RunUntil(() => angel.IsFighting && devil.IsFighting);

        // What a rejoin needs is stored, the opponent's rating too: a failed rejoin is scored against it.
        Assert.Equal(
            (false, devil.UserId, 240),
            angel.Get(() =>
                (
                    GameAIManager.IS_AI_MODE,
                    DatabaseMgr.Instance.gameData.GetOtherID(),
                    DatabaseMgr.Instance.gameData.GetOtherMMR()
                )
            )
        );
    }

    [Fact]
    public void Two_who_search_at_the_same_moment_meet_each_other_and_not_the_computer()
    {
        using var world = TestWorld.Start(delayMs: 80);
        var (angel, devil) = (world.PlayerInLobby(E_CAMP.ANGEL, Veteran), world.PlayerInLobby(E_CAMP.DEVIL, Veteran));
        angel.Click("Battle");
        // Both panels are open before either search starts, which leaves the two QuickMatch clicks
        // directly after one another. With the delay of 80 ms neither client can know of the
        // other's room when it decides.
        devil.Click("Battle").Click("QuickMatch");
        angel.Click("QuickMatch");
        world.RunUntil(() => angel.IsFighting && devil.IsFighting, 60);

        Assert.Equal(
            (false, false),
            (angel.Get(() => GameAIManager.IS_AI_MODE), devil.Get(() => GameAIManager.IS_AI_MODE))
        );
    }

    [Fact]
    public void Backing_out_ends_the_wait_and_leaves_a_panel_that_opens_again()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL, Veteran);

        // Waits 12 seconds after the cancel, so that a search that went on in the background would
        // show as a connection.
        player.Click("Battle", "QuickMatch").RunUntil(() => RoomClient.IsInRoom).Click("Searching/cancel").Wait(12);
        Assert.False(player.Get(() => RoomClient.IsConnected));

        player.Click("SelectMatch/Back", "Battle", "FriendMatch", "BossRoom");
        // Boss rooms have codes from 20000 to 29999, apart from the friend rooms' 10000 to 19999,
        // so the code alone tells the two kinds of room apart.
        Assert.InRange(CodeOf(player), 20000, 29999);
        Assert.Equal(E_INGAME_MODE.PVE, player.Get(() => DatabaseMgr.Instance.gameData.GetGameMode()));

        // The Escapes lead step by step out of the boss room and the panels behind it. Afterwards
        // neither the connection nor a popup may be left, as either would get in the way of the
        // lobby.
        player.Press(Key.Escape).Press(Key.Escape).Press(Key.Escape).Wait(1);
        Assert.False(
            player.Get(() => RoomClient.IsConnected || GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP))
        );
        Assert.True(player.CanClick("Shop") && player.CanClick("Battle"));
    }

    [Fact]
    public void While_a_season_is_being_counted_the_search_starts_only_after_a_warning()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL, Veteran).Click("Battle");
        // Sets the client's time to three minutes before the season ends, which is close enough
        // for the warning. It runs after the panel is open, so the check has to happen at the
        // click on QuickMatch.
        player.Run(() => RealTimeMgr.Instance.Initialize(SeasonMgr.mySeason!.EndDateTime.AddMinutes(-3)));

        Assert.False(player.Wait(1).Click("QuickMatch").Wait(1).Get(() => RoomClient.IsConnected));
        player.Click("confirm").RunUntil(() => RoomClient.IsInRoom);
    }

    // Newcomers are given the computer as their opponent.
    private static void Veteran(UserInfoes record) => record.AddCosts(E_COST.NOVA, 500);

    /// <summary>
    /// The pattern is anchored at both ends, so a change in the wording leaves the group empty and
    /// int.Parse throws. The test then fails instead of reading a wrong number.
    /// </summary>
    private static int SecondsToWait(TestClient guest) =>
        int.Parse(
            Regex
                .Match(guest.Text("TriesHeldBack"), @"^Too many codes tried\. Try again in (\d+) s\.$")
                .Groups[1]
                .Value,
            System.Globalization.CultureInfo.InvariantCulture
        );

    /// <summary>
    /// The code exists only once the client is in its room; the half second more gives the panel
    /// time to show it.
    /// </summary>
    private static int CodeOf(TestClient host) =>
        int.Parse(
            host.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode"),
            System.Globalization.CultureInfo.InvariantCulture
        );
}
