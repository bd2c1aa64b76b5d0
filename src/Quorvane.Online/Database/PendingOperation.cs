using Quorvane.Online.Auth;
using Quorvane.Protocol.Database;

namespace Quorvane.Online.Database;

/// <summary>A request that has not been answered yet. Its request is null when its path was invalid.</summary>
internal sealed class PendingOperation(DatabaseRequest? request, Action<DatabaseReply> finish)
{
    private const int MaxAttempts = 25;

    private int attempts;

    public DatabaseRequest? Request { get; private set; } = request;

    /// <summary>The token at the time of the call: a save made just before signing out is still that user's.</summary>
    public string? Token { get; } = CloudAuth.Token;

    /// <summary>Makes the new value from the current one. A transaction begins as a read and goes on as swaps.</summary>
    public Func<string?, DatabaseChange>? Transaction { get; init; }

    /// <summary>Turns the request into the transaction's next attempt; false when the reply is the last word.</summary>
    public bool TryContinue(DatabaseReply reply)
    {
        var isCurrentValue = reply.Status == (attempts == 0 ? DatabaseStatus.Done : DatabaseStatus.Conflict);
        if (Transaction is null || !isCurrentValue || attempts++ == MaxAttempts)
            return false;

        try
        {
            Request = Request! with
            {
                Operation = DatabaseOperation.Swap,
                Changes = [Transaction(reply.Text)],
                ExpectedJson = reply.Text,
            };
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Request = null;
        }
        return true;
    }

    public void Finish(DatabaseReply reply) => Log.Guard(finish, reply);

    public void Fail(string reason) => Finish(new DatabaseReply(0, DatabaseStatus.Refused, reason));
}
