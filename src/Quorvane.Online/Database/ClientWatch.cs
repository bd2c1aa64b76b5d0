using Quorvane.Online.Auth;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>The client's end of a watch, which outlives the links that carry it.</summary>
internal sealed class ClientWatch(
    DatabaseClient client,
    DatabaseRequest? request,
    Action<string?> onValue,
    Action<string> onError
) : IDisposable
{
    private readonly string? userId = CloudAuth.CurrentUser?.Id;
    private bool hasReported;
    private string? reported;
    private bool isFailing;
    private bool isDisposed;

    public DatabaseRequest? Request => request;

    /// <summary>Whether its request is queued or on the present link.</summary>
    public bool IsRequested { get; set; }

    public bool IsWanted => !isDisposed && userId == CloudAuth.CurrentUser?.Id;

    public void Report(DatabaseReply reply)
    {
        if (!IsWanted)
            return;

        var wasFailing = isFailing;
        isFailing = reply.Status != DatabaseStatus.Done;
        if (isFailing && !wasFailing)
            Log.Guard(onError, reply.Text ?? "");

        // A new link starts by telling the value again.
        if (isFailing || hasReported && reply.Text == reported)
            return;
        (hasReported, reported) = (true, reply.Text);
        Log.Guard(onValue, reported);
    }

    public void Dispose()
    {
        isDisposed = true;
        client.Stop(this);
    }
}
