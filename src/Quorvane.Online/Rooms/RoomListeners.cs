namespace Quorvane.Online.Rooms;

/// <summary>Those who hear the room client's events, in the order they were added.</summary>
internal sealed class RoomListeners
{
    private readonly List<IRoomListener> listeners = [];

    public void Add(IRoomListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void Remove(IRoomListener listener) => listeners.Remove(listener);

    /// <summary>A listener may add or remove others, or throw, without costing the rest their turn.</summary>
    public void Raise(Action<IRoomListener> raise)
    {
        foreach (var listener in listeners.ToArray())
        {
            if (listeners.Contains(listener))
                Log.Guard(raise, listener);
        }
    }
}
