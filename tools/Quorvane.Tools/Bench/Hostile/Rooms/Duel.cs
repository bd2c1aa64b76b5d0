using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Rooms;

namespace Quorvane.Tools.Bench.Hostile.Rooms;

/// <summary>
/// Two honest archers in a friend room, in a process of their own: each streams its place sixty times a second, as a
/// match does, and each place that the other hears is told with how long it took; one not heard within a second is
/// told as lost.
/// </summary>
internal sealed class Duel(Uri server, string[] tokens) : IDisposable
{
    private const int PlacesPerSecond = 60;
    private static readonly TimeSpan LostAfter = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly int[] Views = [101, 201];

    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
    private readonly ConcurrentDictionary<(int Archer, long Number), long> unheard = [];
    private readonly List<AddressedRoomLink> archers = [];

    /// <summary>Plays until its input closes, when the bench is done with it, or the time is up.</summary>
    public async Task PlayAsync(TimeSpan longest)
    {
        using var stop = new CancellationTokenSource(longest);
        _ = Task.Run(async () =>
        {
            await Console.In.ReadToEndAsync(stop.Token);
            await stop.CancelAsync();
        });
        await MeetAsync();

        var clock = Stopwatch.StartNew();
        var sent = new long[archers.Count];
        while (!stop.IsCancellationRequested)
        {
            for (var archer = 0; archer < archers.Count; archer++)
            {
                // The two do not tick in step, as two players' frames do not.
                if (clock.Elapsed.TotalSeconds * PlacesPerSecond < sent[archer] + archer / 2.0)
                    continue;
                var number = sent[archer]++;
                unheard[(archer, number)] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                archers[archer].Send(DuelPackets.Place(Views[archer], number, Stopwatch.GetTimestamp()));
            }
            TellLost();
            await Task.Delay(1, CancellationToken.None);
        }
    }

    public void Dispose()
    {
        archers.ForEach(archer => archer.Dispose());
        http.Dispose();
    }

    private async Task MeetAsync()
    {
        foreach (var (archer, token) in tokens.Index())
        {
            var (ticket, refusal) = await RoomTickets.AskAsync(http, token);
            if (ticket is null)
                throw new InvalidOperationException($"The duel got no ticket into the rooms: {refusal}");
            var other = 1 - archer;
            archers.Add(
                new AddressedRoomLink(
                    IPAddress.Loopback,
                    ticket.Port,
                    ticket.Ticket,
                    isManual: false,
                    packet => Hear(other, packet)
                )
            );
        }
        var code = Random.Shared.Next(10000, 100000).ToString(CultureInfo.InvariantCulture);
        Ask(archers[0], new RoomMessage.Create(code, "", new RoomSetup { MaxPlayers = 2, IsVisible = false }));
        Ask(archers[1], new RoomMessage.Join(code));
        foreach (var (archer, view) in archers.Zip(Views))
        {
            archer.Send(DuelPackets.Claim(view));
            // Answered after the claim, which has then been taken.
            Ask(archer, new RoomMessage.AskTime(0));
        }
    }

    private static void Ask(AddressedRoomLink archer, RoomMessage request)
    {
        archer.Messages.Clear();
        if (!SpinWait.SpinUntil(() => archer.IsOpen || archer.IsClosed, Patience) || archer.IsClosed)
            throw new InvalidOperationException("A duel's archer could not reach the rooms.");
        archer.Send(request);
        if (!SpinWait.SpinUntil(() => !archer.Messages.IsEmpty, Patience))
            throw new InvalidOperationException($"The rooms did not answer a duel's {request}.");
        if (archer.Messages.TryPeek(out var answer) && answer is RoomMessage.Refused refused)
            throw new InvalidOperationException($"The rooms refused a duel's {request}: {refused.Error}.");
    }

    // The archer whose place it is sent it, and the other one heard it.
    private void Hear(int sender, byte[] packet)
    {
        if (DuelPackets.ReadPlace(packet) is not var (number, timestamp))
            return;
        if (unheard.TryRemove((sender, number), out var sentAtMs))
            Console.WriteLine(
                new HonestSample(
                    HonestSample.Stream,
                    sentAtMs,
                    Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds,
                    true
                )
            );
    }

    private void TellLost()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - (long)LostAfter.TotalMilliseconds;
        foreach (var (key, sentAtMs) in unheard)
        {
            if (sentAtMs < before && unheard.TryRemove(key, out _))
                Console.WriteLine(new HonestSample(HonestSample.Stream, sentAtMs, LostAfter.TotalMilliseconds, false));
        }
    }
}
