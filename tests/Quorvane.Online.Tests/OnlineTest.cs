using Quorvane.Engine.Core;
using Quorvane.Engine.Routines;
using Quorvane.Online.Auth;
using Quorvane.Testing.Server;

namespace Quorvane.Online.Tests;

/// <summary>One client with a profile on disk and a server in memory. An error in the log fails the test.</summary>
[Collection(nameof(SoleEngine))]
public abstract class OnlineTest : IDisposable
{
    private readonly List<string> errors = [];
    private Runtime? engine;

    protected OnlineTest() => Restart();

    // The client's protocol is tried on made-up places of the player's own record, which the game never writes.
    protected TestServer Server { get; } = new(settings: new() { DrawSeed = 1, AllowCheats = true });

    protected ScratchFolder Folder { get; } = new();

    public void Dispose()
    {
        engine?.Dispose();
        Server.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>Starts the game anew, on the same profile and server unless told otherwise.</summary>
    protected void Restart(string profile = "profile", Uri? realServer = null)
    {
        engine?.Dispose();
        engine = Runtime.Start(
            new RuntimeOptions
            {
                LogSink = (level, message) =>
                {
                    if (level == LogLevel.Error)
                        errors.Add(message);
                },
            }
        );
        OnlineServices.Configure(
            new OnlineSetup
            {
                ProfileFolder = Folder.PathOf(profile),
                ServerAddress = realServer ?? TestServer.Address,
                Transport = realServer is null ? Server.Connect() : null,
            }
        );
    }

    protected static CloudUser? SignIn() =>
        Finish(async () =>
            await PlatformAccount.AuthenticateAsync() ? await CloudAuth.SignInAsync(PlatformAccount.IdToken!) : null
        );

    /// <summary>Starts something on the main thread, checks that it is not over at once, and runs frames until it is.</summary>
    protected static T Finish<T>(Func<Task<T>> start)
    {
        Task<T> task;
        using (Runtime.Current.Enter())
            task = start();
        Assert.False(task.IsCompleted);
        RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected static void RunUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Run(1f / 60);
                    return condition();
                },
                TimeSpan.FromMinutes(1)
            )
        );

    protected static void Run(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds * 60); frame++)
        {
            Background.WaitUntilIdle();
            Runtime.Current.Step(1f / 60);
        }
    }
}
