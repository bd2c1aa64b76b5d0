namespace Quorvane.Game.Net;

/// <summary>Remote calls that the other player is waiting for, and that are worth a packet of their own.</summary>
public static class FlushedCalls
{
    /// <summary>Makes the call and sends it, with all that was queued before it, in this frame.</summary>
    public static void FastRPC(
        this NetView view,
        string method,
        CallTarget target,
        params ReadOnlySpan<object?> arguments
    )
    {
        view.Call(method, target, arguments);
        RoomClient.Flush();
    }

    /// <inheritdoc cref="FastRPC(NetView, string, CallTarget, ReadOnlySpan{object})"/>
    public static void FastRPC<T>(this NetView view, string method, CallTarget target, T argument)
    {
        view.Call(method, target, argument);
        RoomClient.Flush();
    }
}
