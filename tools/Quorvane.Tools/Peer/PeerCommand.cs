/*
 * Runs a headless room client that takes orders from standard input. A background thread queues
 * the input lines, while the main loop steps the runtime about sixty times a second and hands one
 * order a frame to Talker. Signing in and connecting go on beside that loop, and their outcome
 * appears as printed lines. The end of input closes the queue, and the loop ends once the queue is
 * empty.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Quorvane.Online;
using Quorvane.Online.Auth;
using Quorvane.Online.Rooms;

namespace Quorvane.Tools.Peer;

/// <summary>
/// ./dev.sh peer: a room client without a window, for scripts that try the room server from several processes.
/// It signs in, connects and then follows the lines of its console (see <see cref="Talker"/>).
/// </summary>
internal static class PeerCommand
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60);

    [Tool]
    private static Command Create()
    {
        var server = new Option<string>("--server") { Required = true };
        var profile = new Option<string>("--profile") { Required = true, Description = "A folder for its identity." };
        var command = new Command("peer", "A room client on the console, one line an order and one line an event.")
        {
            server,
            profile,
        };
        command.SetAction(given => Run(new Uri(given.GetRequiredValue(server)), given.GetRequiredValue(profile)));
        return command;
    }

    private static int Run(Uri server, string profile)
    {
        using var runtime = Runtime.Start(new RuntimeOptions { Seed = Environment.ProcessId });
        BlockingCollection<string> orders = [];
        var reader = new Thread(() =>
        {
            while (Console.ReadLine() is { } line)
                orders.Add(line);
            // Lets IsCompleted turn true, but only after the orders still queued are taken.
            orders.CompleteAdding();
        })
        {
            // A reader blocked in ReadLine must not keep the process alive.
            IsBackground = true,
        };
        reader.Start();

        Talker talker;
        using (runtime.Enter())
        {
            // The services and the game version are set before the sign-in starts, because
            // connecting follows from it.
            OnlineServices.Configure(new OnlineSetup { ProfileFolder = profile, ServerAddress = server });
            RoomClient.GameVersion = "peer";
            talker = new SceneObject("Peer").Spawn().Add(new NetView { Id = Talker.ViewId }).Object.Add<Talker>();
            _ = SignInAndConnectAsync();
        }

        for (var last = Stopwatch.GetTimestamp(); !orders.IsCompleted; )
        {
            // Waiting for the next order is also the pause between frames.
            var order = orders.TryTake(out var line, FrameLength) ? line : null;
            var now = Stopwatch.GetTimestamp();
            // A queued order ends the wait early, so the step gets the measured time instead of a
            // fixed 1/60 second.
            runtime.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            if (order is not null)
                using (runtime.Enter())
                    talker.Obey(order);
        }
        // Failed orders and sign-ins show only as printed lines, not in the exit code.
        return 0;
    }

    private static async Task SignInAndConnectAsync()
    {
        if (await CloudAuth.SignInAnonymouslyAsync() is null)
            Talker.Say("failed sign-in");
        else
            RoomClient.Connect();
    }
}
