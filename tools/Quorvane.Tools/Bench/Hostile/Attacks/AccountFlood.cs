using System.Net;
using System.Net.Http.Json;
using Quorvane.Online.Database;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;
using Quorvane.Testing.Server;

namespace Quorvane.Tools.Bench.Hostile.Attacks;

/// <summary>
/// Machines on 200 networks make new accounts as fast as the server answers, and fill every other one's record with
/// lists as long as the rules take, as a script that wants the server's disk would.
/// </summary>
internal sealed class AccountFlood : Attack
{
    private const int Networks = 200;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan AfterRefusal = TimeSpan.FromSeconds(0.1);

    private long made;
    private long filled;
    private string? fillRefusal;

    public override int Number => 15;

    public override string Name => "new accounts from 200 networks, every other one filled";

    public override object? Figures =>
        new
        {
            accountsMade = Interlocked.Read(ref made),
            accountsFilled = Interlocked.Read(ref filled),
            firstFillRefusal = fillRefusal,
        };

    public override Task RunAsync(AttackContext context, CancellationToken stop) =>
        Task.WhenAll(context.Spread(Networks).Select(from => Task.Run(() => MakeAsync(context, from, stop))));

    private async Task MakeAsync(AttackContext context, IPAddress from, CancellationToken stop)
    {
        using var handler = LoopbackSender.Handler(from);
        using var http = new HttpClient(handler, disposeHandler: false) { BaseAddress = context.Server };
        var filling = Task.CompletedTask;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var secret = NewSecret.Body();
                Counts.Sent();
                using var answer = await http.PostAsync(ServerRoutes.SignIn, secret, stop);
                if (!answer.IsSuccessStatusCode)
                {
                    // Soon again, though not at once: a flood of bare requests is another attack's business.
                    Counts.Refused();
                    await Task.Delay(AfterRefusal, CancellationToken.None);
                    continue;
                }
                Counts.Done();
                var user = (await answer.Content.ReadFromJsonAsync<SignInAnswer>(stop))!;
                // Filled beside the next accounts' making, one at a time for each machine.
                if (Interlocked.Increment(ref made) % 2 == 0 && filling.IsCompleted)
                    filling = Task.Run(() => Fill(context, handler, user), CancellationToken.None);
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
            {
                Counts.Refused();
            }
        }
        await filling;
    }

    private void Fill(AttackContext context, HttpMessageHandler handler, SignInAnswer user)
    {
        using var link = new BenchLink(new WebSocketDatabaseLink(context.Server, user.Token, handler));
        var account = $"{AccountPaths.Account(user.UserId)}";
        // As much as the rules take: a record is filled when any of it was.
        var isFilled = false;
        foreach (var write in FilledRecord.Writes(FilledRecord.TakenByRules()))
        {
            var answer = link.Ask(DatabaseOperation.Write, DatabaseId.Main, account, write, Patience);
            isFilled |= Counts.Asked(answer);
            if (answer?.Status != DatabaseStatus.Done)
                Interlocked.CompareExchange(ref fillRefusal, answer?.Text ?? "no answer", null);
        }
        if (isFilled)
            Interlocked.Increment(ref filled);
    }
}
