/*
 * Brings the game up in a fixed order and then hands the thread to the frame loop. Run finds the
 * content, opens the log and the window, starts the local server if no other was named, and builds
 * the engine's runtime on them. The window keeps showing frames until that server is up or has
 * failed; only then are the online services configured and the game launched. At the end the using
 * declarations dispose in reverse: sound, runtime, window, server, log.
 */
using Quorvane.Desktop.Audio;
using Quorvane.Desktop.Storage;
using Quorvane.Desktop.Windowing;
using Quorvane.Engine.Drawing;
using Quorvane.Game;
using Quorvane.Online;

namespace Quorvane.Desktop;

/// <summary>Puts window, sound, server and game together, and runs them until the player leaves.</summary>
public static class DesktopGame
{
    /// <exception cref="StartFailure">Something that the game needs is missing.</exception>
    public static void Run(DataFolders folders, string? serverUrl, Action launch)
    {
        var content = FindContent();
        using var log = new LogFile(folders.Profile);
        using var server = new ServerChoice(serverUrl, folders.Server);
        using var window = new GameWindow("Quorvane");
        server.Start();
        // Taken before the runtime starts, so the window's time in the log leaves out the engine's
        // own start.
        var windowSeconds = StartTimes.SecondsSoFar;
        using var runtime = Runtime.Start(
            new RuntimeOptions
            {
                ContentFolder = content,
                Host = new DesktopHost(window),
                ScreenSize = window.PixelSize,
                Seed = Random.Shared.Next(),
                TemplateSources = [Boot.Templates],
                LogSink = log.Write,
            }
        );
        ShowWhileStarting(window, server);
        using var audio = AudioDevice.Open();

        using (runtime.Enter())
        {
            // AwaitAddress no longer has to wait, since ShowWhileStarting returns only once the
            // server's task has completed; a ServerStartException from that task surfaces here as
            // a StartFailure.
            OnlineServices.Configure(
                new OnlineSetup
                {
                    ProfileFolder = folders.Profile,
                    KeyFolder = folders.Root,
                    ServerAddress = server.AwaitAddress(),
                }
            );
            Boot.Prepare();
            launch();
            StartTimes.WatchForTitle(windowSeconds);
        }

        FrameLoop.Run(runtime, window);
    }

    private static string FindContent()
    {
        try
        {
            return ContentLocator.Find();
        }
        catch (DirectoryNotFoundException missing)
        {
            throw new StartFailure(
                $"Quorvane's content folder is missing from {AppContext.BaseDirectory}: unpack the whole archive again.",
                missing
            );
        }
    }

    // The first frame shows at once, and the window goes on answering the system while the game's own server starts.
    private static void ShowWhileStarting(GameWindow window, ServerChoice server)
    {
        const ulong FrameNanoseconds = 1_000_000_000 / 60;
        do
        {
            // Pumping only gathers events into SDL's queue, where they stay until EventPump polls
            // them in the frame loop.
            SDL_PumpEvents();
            window.Present(Renderer.Draw);
            if (server.IsStarting)
                SDL_DelayNS(FrameNanoseconds);
        } while (server.IsStarting);
    }
}
