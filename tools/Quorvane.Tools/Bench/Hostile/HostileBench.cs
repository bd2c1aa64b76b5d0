using System.CommandLine;
using System.Globalization;
using System.Net;
using Quorvane.Testing.Server;
using Quorvane.Tools.Bench.Hostile.Attacks;
using Quorvane.Tools.Bench.Hostile.Newcomers;
using Quorvane.Tools.Bench.Hostile.Rooms;
using Quorvane.Tools.Commands;

namespace Quorvane.Tools.Bench.Hostile;

/// <summary>
/// ./dev.sh bench hostile: the real server, an honest player in a process of its own, and one hostile player's attacks
/// in turn; the honest player's times during each, beside its own in the quiet spells of the same run, one before each attack.
/// </summary>
internal static class HostileBench
{
    // What the honest player may bear: no worse than three times its quiet times, never a tenth of a second.
    private const double MostRatio = 3;
    private const double MostP99Ms = 100;
    private const double MostPeakMb = 1024;
    private const double MostLogMb = 10;

    // A new player gets in within a few seconds, however many networks ask beside it.
    private const double MostNewcomerSeconds = 5;
    private static readonly TimeSpan NewcomerPatience = TimeSpan.FromSeconds(30);

    // Long enough for the server to let go of what an attack held, which counts as part of the attack.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    [Tool(IsBench = true)]
    private static Command Create()
    {
        var only = new Option<int[]>("--only")
        {
            Description = "Runs only the attacks of these numbers, from 1.",
            AllowMultipleArgumentsPerToken = true,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long each quiet spell and each attack last.",
            DefaultValueFactory = _ => 20,
        };
        var command = new Command("hostile", "The honest player's times while a hostile one attacks the server.")
        {
            only,
            seconds,
            HonestPlayerCommand.Create(),
            NewcomerCommand.Create(),
            DuelCommand.Create(),
        };
        command.SetAction(line => RunAsync(line.GetValue(only) ?? [], TimeSpan.FromSeconds(line.GetValue(seconds))));
        return command;
    }

    private static async Task<int> RunAsync(int[] only, TimeSpan duration)
    {
        var report = new Report();
        var attacks = Array.FindAll(Attack.All, attack => only.Length == 0 || only.Contains(attack.Number));
        if (attacks.Length == 0)
            report.Problem(
                $"There is no attack {string.Join(", ", only)}; they are numbered 1 to {Attack.All.Length}."
            );

        ProcessorSplit.KeepAttackerApart();
        Report.Progress(ProcessorSplit.Describe);
        using var folder = new ScratchFolder();
        Report.Progress("making the accounts");
        var stage = Stage.Prepare(folder.Root);
        using var server = await BenchServer.StartAsync(folder.Root, folder.PathOf("server.log"));
        var longest = WarmUp + (duration + Settle) * (2 * attacks.Length + 1) + TimeSpan.FromMinutes(5);
        using var honest = HonestWatch.Start(
            HonestPlayerCommand.Name,
            HonestPlayerCommand.Arguments(server.Address, stage, longest)
        );
        using var duel = HonestWatch.Start(DuelCommand.Name, DuelCommand.Arguments(server.Address, stage, longest));
        await Task.Delay(WarmUp);
        server.TakePeakMb();
        var logBefore = server.LogBytes;

        // A quiet spell before each attack, all of them taken together as the baseline: whatever else the machine does
        // meanwhile weighs on the quiet times as on the others, and the many quiet samples make a steady p99.
        List<HonestSample> quietSamples = [],
            quietStreams = [];
        List<(
            Attack Attack,
            Spell Spell,
            int Addresses,
            int Networks,
            NewcomerResult Newcomer,
            double SettledMb
        )> attacked = [];
        var (quietCpu, failed, peakMb) = (0.0, 0, 0.0);
        foreach (var attack in attacks)
        {
            Report.Progress($"a quiet spell of {duration.TotalSeconds} s");
            var quiet = await MeasureAsync(server, honest, duel, duration, _ => Task.CompletedTask);
            if (quiet.IsEmpty)
                report.Problem("The honest player reported nothing in a quiet spell.");
            quietSamples.AddRange(quiet.Samples);
            quietStreams.AddRange(quiet.Streams);
            (quietCpu, failed, peakMb) = (
                quietCpu + quiet.ServerCpuSeconds,
                failed + quiet.Failed,
                Math.Max(peakMb, quiet.PeakMb)
            );

            Report.Progress($"attack {attack.Number}: {attack.Name}");
            var context = new AttackContext(server, stage, attack, duration);
            // The newcomer comes once the attack has had time to reach its strength, or has told that it has, from a
            // network of its own.
            var newcomer = Task.Run(async () =>
            {
                await Task.Delay(duration / 2);
                await Task.WhenAny(context.AtStrength, Task.Delay(duration / 4));
                return await NewcomerCommand.RunAsync(
                    server.Address,
                    NewcomerAddress(attack),
                    attack.IsBesideDuel,
                    NewcomerPatience
                );
            });
            var spell = await MeasureAsync(server, honest, duel, duration, stop => attack.RunAsync(context, stop));
            var came = await newcomer;
            await attack.CleanUpAsync(context);
            await Task.Delay(Settle);
            // What the server still holds once the attack has let go: what it held for the attacker should be back.
            var settledMb = server.CurrentMb;
            attacked.Add((attack, spell, context.AddressesUsed, context.NetworksUsed, came, settledMb));
            Report.Progress(
                $"  honest p99 {Describe(spell.P99s)}, {spell.Failed} failed, {spell.PeakMb} MB, {settledMb} MB after, log {spell.LogMb} MB, server {spell.ServerCpuSeconds} s on the processor"
            );
            Report.Progress(
                came.IsDone
                    ? $"  the newcomer got in after {came.Seconds} s"
                    : $"  the newcomer gave up after {came.Seconds} s at its {came.Step}: {came.Refusal}"
            );
        }

        if (Environment.GetEnvironmentVariable("DUMP_SAMPLES") is { } dump)
            File.WriteAllLines(dump, honest.Between(0, long.MaxValue).Select(sample => sample.ToString()));
        var baseline = Spell.P99sOf(quietSamples);
        var quietStreamP99 = Spell.P99(quietStreams.FindAll(stream => stream.IsDone));
        List<object> figures = [];
        var (worstRatio, worstP99, duelRatio) = (0.0, 0.0, 0.0);
        foreach (var (attack, spell, addresses, networks, came, settledMb) in attacked)
        {
            var ratios = HonestSample.Kinds.ToDictionary(
                kind => kind,
                kind => spell.P99s[kind] / Floor(baseline[kind])
            );
            var ratio = ratios.Values.Max();
            foreach (var kind in HonestSample.Kinds)
            {
                if (ratios[kind] > MostRatio || spell.P99s[kind] >= MostP99Ms)
                    report.Problem(
                        $"attack {attack.Number}: the honest {kind} took {spell.P99s[kind]} ms at p99, {Math.Round(ratios[kind], 1)} times its quiet {baseline[kind]} ms."
                    );
            }
            if (spell.Failed > 0)
                report.Problem(
                    $"attack {attack.Number}: {spell.Failed} of the honest player's requests failed: {DescribeFailed(spell)}."
                );
            if (spell.IsEmpty)
                report.Problem($"attack {attack.Number}: the honest player reported nothing.");
            var streamRatio = spell.StreamP99 / Floor(quietStreamP99);
            if (attack.IsBesideDuel)
            {
                duelRatio = Math.Max(duelRatio, streamRatio);
                if (streamRatio > MostRatio)
                    report.Problem(
                        $"attack {attack.Number}: the duel's streams took {spell.StreamP99} ms at p99, {Math.Round(streamRatio, 1)} times their quiet {quietStreamP99} ms."
                    );
                if (spell.StreamsLost > 0)
                    report.Problem($"attack {attack.Number}: the duel lost {spell.StreamsLost} of its streams.");
            }
            if (!came.IsDone)
                report.Problem(
                    $"attack {attack.Number}: the newcomer gave up after {came.Seconds} s at its {came.Step}: {came.Refusal}"
                );
            else if (came.Seconds > MostNewcomerSeconds)
                report.Problem($"attack {attack.Number}: the newcomer took {came.Seconds} s to get in.");

            (worstRatio, worstP99) = (Math.Max(worstRatio, ratio), Math.Max(worstP99, spell.P99s.Values.Max()));
            (failed, peakMb) = (failed + spell.Failed, Math.Max(peakMb, spell.PeakMb));
            figures.Add(
                new
                {
                    attack = attack.Number,
                    attack.Name,
                    addresses,
                    networks,
                    honestP99Ms = spell.P99s,
                    honestRatio = Math.Round(ratio, 2),
                    failedHonest = spell.Failed,
                    duelStreamP99Ms = spell.StreamP99,
                    duelStreamRatio = Math.Round(streamRatio, 2),
                    duelStreamsLost = spell.StreamsLost,
                    newcomer = new
                    {
                        done = came.IsDone,
                        seconds = came.Seconds,
                        step = came.IsDone ? null : came.Step,
                        refusal = came.IsDone ? null : came.Refusal,
                    },
                    spell.PeakMb,
                    settledMb,
                    spell.LogMb,
                    spell.ServerCpuSeconds,
                    slow = SlowRequests.Of(spell.Samples, spell.FromMs, spell.Stalls),
                    attacker = attack.Counts.Figures,
                    more = attack.Figures,
                }
            );
        }

        var logMb = Math.Round((server.LogBytes - logBefore) / 1048576.0, 2);
        if (failed > 0)
            report.Problem($"{failed} of the honest player's requests failed in all.");
        if (peakMb >= MostPeakMb)
            report.Problem($"The server took {peakMb} MB at its peak.");
        if (logMb >= MostLogMb)
            report.Problem($"The server's log grew by {logMb} MB.");
        if (server.HasExited || honest.HasExited || duel.HasExited)
            report.Problem("The server, the honest player or the duel ended before the bench did.");

        return report.Finish(
            new
            {
                seconds = duration.TotalSeconds,
                baselineP99Ms = baseline,
                baselineDuelStreamP99Ms = quietStreamP99,
                baselineServerCpuSeconds = Math.Round(quietCpu / Math.Max(1, attacks.Length), 1),
                byAttack = figures,
                worstHonestRatio = Math.Round(worstRatio, 2),
                worstHonestP99Ms = worstP99,
                failedHonest = failed,
                peakMb,
                logMb,
                attacks = attacked.Count,
                attackerAddresses = attacked.Count == 0 ? 0 : attacked.Max(spell => spell.Addresses),
                duelStreamRatio = Math.Round(duelRatio, 2),
                newcomerFailed = attacked.Count(spell => !spell.Newcomer.IsDone),
                newcomerWorstSeconds = attacked.Count == 0 ? 0 : attacked.Max(spell => spell.Newcomer.Seconds),
                attackerNetworks = attacked.Count == 0 ? 0 : attacked.Max(spell => spell.Networks),
            }
        );
    }

    /// <summary>127.2.N.1 for attack N: a network that nobody has used before it, and nobody uses after.</summary>
    private static IPAddress NewcomerAddress(Attack attack) => new([127, 2, checked((byte)attack.Number), 1]);

    /// <summary>
    /// A quiet time below the timer's millisecond is taken as a millisecond, so that a read that took a third of one
    /// and then two thirds is not taken for one that got twice as slow.
    /// </summary>
    private static double Floor(double quietMs) => Math.Max(1, quietMs);

    private static string Describe(Dictionary<string, double> p99s) =>
        string.Join(
            ", ",
            p99s.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key} {pair.Value} ms"))
        );

    private static async Task<Spell> MeasureAsync(
        BenchServer server,
        HonestWatch honest,
        HonestWatch duel,
        TimeSpan duration,
        Func<CancellationToken, Task> attack
    )
    {
        var (from, logBefore, cpuBefore) = (HonestWatch.NowMs, server.LogBytes, server.ProcessorTime);
        var whole = Task.Delay(duration);
        using (var stop = new CancellationTokenSource(duration))
        {
            var running = attack(stop.Token);
            if (await Task.WhenAny(running, Task.Delay(duration + TimeSpan.FromMinutes(1))) != running)
                throw new TimeoutException("An attack did not stop a minute after it was told to.");
            await running;
        }
        // Every spell is as long as the others, so that each p99 is taken over as many of the honest player's times.
        await whole;
        await Task.Delay(Settle);
        var to = HonestWatch.NowMs;
        honest.WaitForReportsUntil(to, TimeSpan.FromSeconds(30));
        duel.WaitForReportsUntil(to, TimeSpan.FromSeconds(30));
        return new Spell(
            honest.Between(from, to),
            duel.Between(from, to),
            server.TakePeakMb(),
            Math.Round((server.LogBytes - logBefore) / 1048576.0, 2),
            Math.Round((server.ProcessorTime - cpuBefore).TotalSeconds, 1)
        )
        {
            FromMs = from,
            Stalls = server.StallsSince(logBefore),
        };
    }

    // Which requests failed, when in the spell and after how long, so that a failure can be told from the run alone.
    private static string DescribeFailed(Spell spell) =>
        string.Join(
            ", ",
            spell
                .Samples.Where(sample => !sample.IsDone)
                .Select(sample =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{sample.Kind} at {(sample.StartedAtMs - spell.FromMs) / 1000.0:0.00} s after {sample.Ms:0.0} ms"
                    )
                )
        );

    /// <summary>What the honest player met in one spell of the run.</summary>
    private sealed class Spell(
        List<HonestSample> samples,
        List<HonestSample> streams,
        double peakMb,
        double logMb,
        double serverCpuSeconds
    )
    {
        public List<HonestSample> Samples => samples;

        /// <summary>When the spell began, by the clock of the samples.</summary>
        public required long FromMs { get; init; }

        /// <summary>What the server wrote of what held its requests up during the spell.</summary>
        public required List<string> Stalls { get; init; }

        /// <summary>The places that the duel's archers streamed, heard or lost.</summary>
        public List<HonestSample> Streams => streams;

        public double StreamP99 { get; } = P99(streams.FindAll(stream => stream.IsDone));

        public int StreamsLost { get; } = streams.Count(stream => !stream.IsDone);

        public Dictionary<string, double> P99s { get; } = P99sOf(samples);

        public int Failed { get; } = samples.Count(sample => !sample.IsDone);

        /// <summary>Whether some kind of request has no time; its p99 is then 0.</summary>
        public bool IsEmpty { get; } = HonestSample.Kinds.Any(kind => !samples.Exists(sample => sample.Kind == kind));

        public double PeakMb => peakMb;

        public double LogMb => logMb;

        /// <summary>What the server spent on the processor, on all of its threads, over the spell.</summary>
        public double ServerCpuSeconds => serverCpuSeconds;

        /// <summary>Each kind's p99 over these samples, however many spells they come from.</summary>
        public static Dictionary<string, double> P99sOf(List<HonestSample> samples) =>
            HonestSample.Kinds.ToDictionary(kind => kind, kind => P99(samples.FindAll(sample => sample.Kind == kind)));

        public static double P99(List<HonestSample> samples)
        {
            if (samples.Count == 0)
                return 0;
            var sorted = samples.Select(sample => sample.Ms).Order().ToArray();
            return Math.Round(sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1], 1);
        }
    }
}
