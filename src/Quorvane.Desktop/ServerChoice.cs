using Quorvane.Server;
using Quorvane.Server.Hosting;

namespace Quorvane.Desktop;

/// <summary>The server that this run plays on: the one that was named, or the game's own, which starts at once.</summary>
internal sealed class ServerChoice : IDisposable
{
    private readonly Uri? named;
    private readonly Task<EmbeddedServer>? embedded;

    public ServerChoice(string? url, string embeddedFolder)
    {
        if (url is null)
            embedded = Task.Run(() => EmbeddedServer.StartOrJoinAsync(embeddedFolder));
        else if (!Uri.TryCreate(url, UriKind.Absolute, out named) || named.Scheme is not ("http" or "https"))
            throw new StartFailure($"\"{url}\" is no server address; one looks like http://host:port.");
    }

    /// <summary>Whether the game's own server has yet to come up, or to fail.</summary>
    public bool IsStarting => embedded is { IsCompleted: false };

    /// <summary>Waits for the game's own server if that is still starting.</summary>
    public Uri AwaitAddress()
    {
        try
        {
            return named ?? embedded!.GetAwaiter().GetResult().Address;
        }
        catch (ServerStartException failure)
        {
            throw new StartFailure(failure.Message, failure);
        }
    }

    public void Dispose()
    {
        if (embedded is null)
            return;

        Task.WaitAny(embedded);
        if (embedded.IsCompletedSuccessfully)
            embedded.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
