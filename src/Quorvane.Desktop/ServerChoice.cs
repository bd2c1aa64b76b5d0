using System.Diagnostics;
using Quorvane.Server;
using Quorvane.Server.Hosting;

namespace Quorvane.Desktop;

/// <summary>The server that this run plays on: the one that was named, or the game's own, which starts with the window.</summary>
internal sealed class ServerChoice : IDisposable
{
    private readonly Uri? named;
    private readonly string localFolder;
    private Task<LocalServer>? local;

    public ServerChoice(string? url, string localFolder)
    {
        this.localFolder = localFolder;
        if (
            url is not null
            && (!Uri.TryCreate(url, UriKind.Absolute, out named) || named.Scheme is not ("http" or "https"))
        )
            throw new StartFailure($"\"{url}\" is no server address; one looks like http://host:port.");
    }

    /// <summary>
    /// Starts the game's own server, unless one was named, once the window is open. Bringing up the display may start
    /// a helper of the system's and read what it prints to the end; the server, started meanwhile, would inherit that
    /// pipe and, as it lives on, keep the window from ever opening.
    /// </summary>
    public void Start()
    {
        if (named is null)
            local ??= Task.Run(() => LocalServer.JoinOrStartAsync(localFolder, ServerProgram(localFolder)));
    }

    /// <summary>Whether the game's own server has yet to come up, or to fail.</summary>
    public bool IsStarting => local is { IsCompleted: false };

    /// <summary>Waits for the game's own server if that is still starting.</summary>
    public Uri AwaitAddress()
    {
        try
        {
            return named ?? local!.GetAwaiter().GetResult().Address;
        }
        catch (ServerStartException failure)
        {
            throw new StartFailure(failure.Message, failure);
        }
    }

    public void Dispose()
    {
        if (local is null)
            return;

        Task.WaitAny(local);
        if (local.IsCompletedSuccessfully)
            local.GetAwaiter().GetResult().Dispose();
    }

    // A shipped game is its own server's program too. From a checkout, and inside the tools, the program is a library
    // that the SDK's host runs, and the server's own library lies beside it.
    private static ProcessStartInfo ServerProgram(string folder)
    {
        string[] serve = ["--data", folder, "--local"];
        var host = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? new ProcessStartInfo(host, [typeof(GameServer).Assembly.Location, .. serve])
            : new ProcessStartInfo(host, ["server", .. serve]);
    }
}
