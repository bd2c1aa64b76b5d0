using System.Diagnostics;
using System.Net;
using Quorvane.Protocol;
using Quorvane.Server;
using Quorvane.Testing.Server;

namespace Quorvane.Tools.Bench.Hostile.Attacks;

/// <summary>
/// Machines on 200 networks make new accounts, each network no faster than the server lets one network make them: its
/// whole burst at once, then one at its steady rate. A refused one is asked for again every quarter of a second.
/// </summary>
internal sealed class AccountsAtTheirRates : Attack
{
    private const int Networks = 200;
    private static readonly TimeSpan AfterRefusal = TimeSpan.FromMilliseconds(250);

    private long made;

    public override int Number => 19;

    public override string Name => "new accounts from 200 networks, each at its network's own rate";

    public override object? Figures => new { accountsMade = Interlocked.Read(ref made) };

    public override Task RunAsync(AttackContext context, CancellationToken stop) =>
        Task.WhenAll(context.Spread(Networks).Select(from => Task.Run(() => MakeAsync(context, from, stop))));

    private async Task MakeAsync(AttackContext context, IPAddress from, CancellationToken stop)
    {
        var rate = new ServerSettings().NewAccountsPerAddressGroup;
        using var handler = LoopbackSender.Handler(from);
        using var http = new HttpClient(handler, disposeHandler: false) { BaseAddress = context.Server };
        var (left, since) = (rate.Burst, Stopwatch.GetTimestamp());
        while (!stop.IsCancellationRequested)
        {
            left = Math.Min(rate.Burst, left + Stopwatch.GetElapsedTime(since).TotalSeconds * rate.PerSecond);
            since = Stopwatch.GetTimestamp();
            if (left < 1)
            {
                var untilNext = TimeSpan.FromSeconds((1 - left) / rate.PerSecond);
                await Task.Delay(untilNext, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                continue;
            }
            try
            {
                using var secret = NewSecret.Body();
                Counts.Sent();
                using var answer = await http.PostAsync(ServerRoutes.SignIn, secret, stop);
                if (answer.IsSuccessStatusCode)
                {
                    Counts.Done();
                    Interlocked.Increment(ref made);
                    left--;
                    continue;
                }
                Counts.Refused();
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
            {
                Counts.Refused();
            }
            await Task.Delay(AfterRefusal, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }
}
