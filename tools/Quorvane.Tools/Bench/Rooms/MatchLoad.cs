/*
 * Drives pairs of clients through connecting, entering rooms and exchanging calls, then sums up
 * what arrived. The constructor connects everyone, Ask is needed only where the server has rooms,
 * and Play comes last. Play divides the matches into shares, so that each client is updated by one
 * driver at a time. Waits end after ten seconds without an error, and the shortfall appears in the
 * LoadResult.
 */
using System.Diagnostics;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Tools.Bench.Rooms;

/// <summary>Two clients for each of many matches, each making 30 calls a second.</summary>
internal sealed class MatchLoad : IDisposable
{
    private const int CallsPerSecond = 30;
    private const int Drivers = 2;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<LoadClient[]> matches = [];

    public MatchLoad(int count, int port, Func<int, byte[]> greetingOfMatch)
    {
        for (var match = 0; match < count; match++)
            matches.Add([new(port, greetingOfMatch(match)), new(port, greetingOfMatch(match))]);
        UpdateUntil(matches, match => match.All(client => client.IsConnected));
    }

    /// <summary>Has one side of every match make a request, and waits until they are in their rooms.</summary>
    public void Ask(int side, Func<int, RoomMessage> requestOfMatch)
    {
        foreach (var (index, match) in matches.Index())
            match[side].Send(RoomPacket.Encode(requestOfMatch(index)));
        UpdateUntil(matches, match => match[side].IsInRoom);
    }

    public LoadResult Play(TimeSpan duration)
    {
        // Rounding up keeps it to two shares at most: 5 matches make shares of 3 and 2. Whole
        // matches stay together, as Drive waits on both sides of each.
        Parallel.ForEach(
            matches.Chunk((matches.Count + Drivers - 1) / Drivers).ToArray(),
            share => Drive(share, duration)
        );

        var clients = matches.SelectMany(match => match).ToList();
        var delays = clients.SelectMany(client => client.DelaysMs).Order().ToList();
        var sent = clients.Sum(client => client.Sent);
        // A match counts as held only if both sides are still connected and each has heard at
        // least one call.
        var held = matches.Count(match => match.All(client => client.IsConnected && client.DelaysMs.Count > 0));
        // For 1000 delays the percentile is the sorted entry 990. With no delays it reads 0, so it
        // means something only beside the loss count.
        return new LoadResult(
            held,
            sent,
            sent - delays.Count,
            Math.Round(delays.ElementAtOrDefault((int)(delays.Count * 0.99)), 2)
        );
    }

    public void Dispose()
    {
        foreach (var client in matches.SelectMany(match => match))
            client.Dispose();
    }

    private static void Drive(LoadClient[][] share, TimeSpan duration)
    {
        LoadClient[] clients = [.. share.SelectMany(match => match)];
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration; )
        {
            for (var i = 0; i < clients.Length; i++)
            {
                // Real clients do not tick in step, so their sends are spread over the interval.
                if (clock.Elapsed.TotalSeconds * CallsPerSecond >= clients[i].Sent + (double)i / clients.Length)
                    clients[i].SendCall();
                clients[i].Update();
            }
        }
        // Calls still under way get time to arrive. The sum is taken over the match because one
        // side's calls are counted by the other.
        UpdateUntil(share, match => match.Sum(client => client.Sent - client.DelaysMs.Count) == 0);
    }

    /// <summary>Gives up in silence: whatever is missing by then shows in the result.</summary>
    private static void UpdateUntil(IReadOnlyList<LoadClient[]> matches, Func<LoadClient[], bool> isDone)
    {
        // Finished matches are updated too, so their connections stay alive while the others catch
        // up.
        for (var clock = Stopwatch.StartNew(); !matches.All(isDone) && clock.Elapsed < Patience; )
        {
            foreach (var client in matches.SelectMany(match => match))
                client.Update();
        }
    }
}
