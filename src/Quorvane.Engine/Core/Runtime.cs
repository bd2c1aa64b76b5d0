using System.Diagnostics;

namespace Quorvane.Engine.Core;

/// <summary>One run of the engine: owns every system and steps them frame by frame.</summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly Action[][] phases = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];
    private readonly Stack<Action> shutdown = new();
    private readonly MainThreadContext mainThread = new();

    private Runtime(RuntimeOptions options) => Options = options;

    public static Runtime Current => current ?? throw new InvalidOperationException("The engine is not running.");

    public RuntimeOptions Options { get; }

    /// <summary>
    /// When set, by phase, what each phase of the frames since took, in <see cref="Stopwatch"/> ticks: for a bench that
    /// asks where a slow frame went.
    /// </summary>
    public long[]? PhaseTicks { get; set; }

    public static Runtime Start(RuntimeOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("The engine is already running.");

        current = new Runtime(options);
        Log.Sink = options.LogSink;
        Time.Reset();
        App.Reset();
        Screen.Size = options.ScreenSize;
        Subscribe(FramePhase.Completions, current.mainThread.RunPosted);
        return current;
    }

    /// <summary>This run's one instance of a system, created on first use and disposed with the run.</summary>
    public static T Service<T>()
        where T : class, new() => Slot<T>.Instance ?? Current.Create<T>();

    /// <summary>Calls <paramref name="action"/> in that phase of every frame, for the rest of the run.</summary>
    public static void Subscribe(FramePhase phase, Action action)
    {
        ref var actions = ref Current.phases[(int)phase];
        actions = [.. actions, action];
    }

    /// <summary>Makes the calling thread the main thread until the scope ends, for work between frames.</summary>
    public MainThreadScope Enter() => new(mainThread);

    /// <summary>Runs one frame, all but its drawing.</summary>
    public void Step(float realSeconds)
    {
        using var scope = Enter();
        Time.BeginFrame(realSeconds);

        Run(FramePhase.Network, FramePhase.Input);
        while (Time.BeginFixedStep())
            Run(FramePhase.FixedUpdate, FramePhase.FixedRoutines);
        Run(FramePhase.Update, FramePhase.EndOfFrame);
    }

    public void Dispose()
    {
        if (current != this)
            return;

        using (Enter())
        {
            while (shutdown.TryPop(out var release))
                Log.Guard(release);
        }

        current = null;
        Log.Sink = null;
    }

    private void Run(FramePhase first, FramePhase last)
    {
        var ticks = PhaseTicks;
        for (var phase = first; phase <= last; phase++)
        {
            var started = ticks is null ? 0 : Stopwatch.GetTimestamp();
            foreach (var action in phases[(int)phase])
                Log.Guard(action);
            if (ticks is not null)
                ticks[(int)phase] += Stopwatch.GetTimestamp() - started;
        }
    }

    private T Create<T>()
        where T : class, new()
    {
        var service = Slot<T>.Instance = new T();
        shutdown.Push(() =>
        {
            (service as IDisposable)?.Dispose();
            Slot<T>.Instance = null;
        });
        return service;
    }

    private static class Slot<T>
        where T : class
    {
        public static T? Instance;
    }
}
