/*
 * Starts, steps and stops the game's runtime in one client, and runs delegates within it. Start
 * has to come first, since stepping and calling go through Runtime.Current, and Stop last.
 * Asynchronous work is held in one static field: Begin stores the task, IsTaskOver tells when it
 * has ended and Finish takes its result. Each copy of the code has its own statics, so clients do
 * not share that task.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using Quorvane.Game;
using Quorvane.Online;
using Quorvane.Protocol;
using Quorvane.Protocol.Rooms;
using Quorvane.Testing.Server;

namespace Quorvane.Testing.Isolation;

/// <summary>The harness's foothold in a client: it plays the part of the desktop host there.</summary>
internal static class Inside
{
    private static Task? awaited;

    public static bool IsTaskOver => awaited!.IsCompleted;

    public static void Start(Setup setup)
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(Inside).Assembly)!;
        Runtime.Start(
            new RuntimeOptions
            {
                Host = new WindowlessHost { Language = setup.Options.Language },
                ScreenSize = setup.Options.ScreenSize,
                ContentFolder = setup.Options.ContentFolder ?? ContentLocator.Find(),
                Clock = setup.Clock,
                Seed = setup.Seed,
                TemplateSources = [Boot.Templates, .. setup.TemplateSources.Select(context.LoadFromAssemblyName)],
                LogSink = (level, message) => setup.Log.Enqueue((level.ToString(), message)),
            }
        );

        // Has to follow Runtime.Start, because Call enters Runtime.Current.
        Call(() =>
        {
            OnlineServices.Configure(
                new OnlineSetup
                {
                    ProfileFolder = setup.ProfileFolder,
                    ServerAddress = TestServer.Address,
                    Transport = setup.Transport,
                    RoomTransport = setup.RoomTransport,
                }
            );
            Boot.Prepare();
        });
    }

    public static void Step(float seconds)
    {
        if (App.IsQuitting)
            return;

        Runtime.Current.Step(seconds);
        Background.WaitUntilIdle();
    }

    public static void Call(Action body)
    {
        // The wait comes after the scope is left, and is skipped if the body throws.
        using (Runtime.Current.Enter())
            body();
        Background.WaitUntilIdle();
    }

    /// <summary>
    /// The answer is still of the client's own types; Sandbox.Get carries it out.
    /// </summary>
    public static object? Ask(Func<object?> question)
    {
        object? answer = null;
        Call(() => answer = question());
        return answer;
    }

    public static void Begin(Task task) => awaited = task;

    /// <summary>
    /// Begin must have run before. GetResult blocks while the task is unfinished, and throws the
    /// task's own exception rather than an AggregateException.
    /// </summary>
    public static void Finish() => awaited!.GetAwaiter().GetResult();

    /// <summary>
    /// T must be the result type of the stored task, or the cast fails.
    /// </summary>
    public static T Finish<T>() => ((Task<T>)awaited!).GetAwaiter().GetResult();

    public static void Stop() => Runtime.Current.Dispose();

    internal sealed record Setup(
        ClientOptions Options,
        string ProfileFolder,
        int Seed,
        TimeProvider Clock,
        ServerTransport Transport,
        IRoomTransport RoomTransport,
        AssemblyName[] TemplateSources,
        ConcurrentQueue<(string Level, string Message)> Log
    );
}
