/*
 * Compares the room server's delay with that of a bare relay under the same load, which shows how
 * much the room logic adds to the socket's own cost. Each round starts a fresh server and fresh
 * clients for both, one after the other, so that a slow spell of the machine is likelier to touch
 * both. Run then reports the median of the rounds' 99th percentiles for each. Only the room
 * server's rounds can raise a problem; the relay's serve as the yardstick.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;
using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Bench.Rooms;

/// <summary>Holds many matches on loopback, by turns on the room server and on a relay that does nothing else.</summary>
internal static class RoomsBench
{
    private const int Rounds = 5;

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var matches = CommonOptions.Matches(500);
        var seconds = new Option<int>("--seconds") { Description = "Of each round.", DefaultValueFactory = _ => 4 };
        var command = new Command("rooms", "The delay of relayed calls under load.") { matches, seconds };
        command.SetAction(line => Run(line.GetValue(matches), TimeSpan.FromSeconds(line.GetValue(seconds))));
        return command;
    }

    private static int Run(int matches, TimeSpan duration)
    {
        List<LoadResult> rooms = [],
            bare = [];
        for (var round = 1; round <= Rounds; round++)
        {
            rooms.Add(OnRoomServer(matches, duration));
            bare.Add(OnBareRelay(matches, duration));
            Report.Progress($"round {round} of {Rounds}: rooms {rooms[^1]}, bare relay {bare[^1]}");
        }

        var report = new Report();
        // The worst round decides: a match count that dropped in one round is not hidden by the
        // four others.
        var held = rooms.Min(result => result.Matches);
        var lost = rooms.Sum(result => result.Lost);
        if (held < matches)
            report.Problem($"Only {held} of {matches} matches were held.");
        if (lost > 0)
            report.Problem($"{lost} reliable messages were lost.");

        return report.Finish(
            new
            {
                matches = held,
                sent = rooms.Sum(result => result.Sent),
                lost,
                p99Ms = MedianP99(rooms),
                bareRelayP99Ms = MedianP99(bare),
            }
        );
    }

    private static LoadResult OnRoomServer(int matches, TimeSpan duration)
    {
        // Tickets are handed back unchanged, so the match number in a greeting serves as its
        // account.
        var hub = new RoomHub(TimeProvider.System, ticket => ticket, NullLogger.Instance);
        using var host = new UdpRoomHost(hub, IPAddress.Loopback, 0, NullLogger.Instance);
        using var load = new MatchLoad(
            matches,
            host.Port,
            // The two of a match share an account, as a player and its rejoin would; matches are players of their own.
            match => RoomPacket.Encode(new RoomMessage.Greeting(NameOf(match), ""))
        );
        // The order matters: Ask returns once the creators are in their rooms, or its patience has
        // run out, so the joiners have a room to find.
        load.Ask(side: 0, match => new RoomMessage.Create(NameOf(match), "", new RoomSetup()));
        load.Ask(side: 1, match => new RoomMessage.Join(NameOf(match)));
        return load.Play(duration);
    }

    private static LoadResult OnBareRelay(int matches, TimeSpan duration)
    {
        using var relay = new BareRelay(matches);
        // The relay reads its greeting as a bare integer, the match number, and has no rooms, so
        // Play follows without Ask.
        using var load = new MatchLoad(matches, relay.Port, BitConverter.GetBytes);
        return load.Play(duration);
    }

    private static string NameOf(int match) => match.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Five results in order have their median at index 2, so a single outlying round does not move
    /// the figure. The list must hold one result for each round.
    /// </summary>
    private static double MedianP99(List<LoadResult> results) =>
        results.Select(result => result.P99Ms).Order().ElementAt(Rounds / 2);
}
