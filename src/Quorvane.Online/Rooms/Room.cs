/*
 * Keeps a local copy of the room's members, master and setup, filled once from the Joined message.
 * The setters leave that copy alone and only send a message; what comes back reaches Apply through
 * RoomAgent. Apply writes the new state before it raises the matching event, so a listener that
 * reads the room sees the new values.
 */
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms;

/// <summary>The room this client is in. A change shows here once the server has confirmed it.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> others;
    private readonly RoomSetup setup;

    internal Room(RoomMessage.Joined joined)
    {
        Name = joined.Name;
        setup = joined.Setup;
        // The joiner's own number comes last: from members 3, 5 and 8, Me is 8 and the others are
        // 3 and 5. An empty list would throw here.
        Me = new RoomPlayer(joined.Members[^1]);
        Master = new RoomPlayer(joined.Master);
        others = [.. joined.Members[..^1].Select(number => new RoomPlayer(number))];
    }

    public string Name { get; }
    public RoomPlayer Me { get; }
    public RoomPlayer Master { get; private set; }
    public IReadOnlyList<RoomPlayer> OtherPlayers => others;
    public int PlayerCount => others.Count + 1;
    public int MaxPlayers => setup.MaxPlayers;
    public bool IsOpen => setup.IsOpen;
    public bool IsVisible => setup.IsVisible;
    public IReadOnlyDictionary<string, int> Properties => setup.Properties;

    public void SetProperty(string key, int value) => Ask(new RoomMessage.SetProperty(key, value));

    public void SetOpen(bool isOpen) => Ask(new RoomMessage.SetOpen(isOpen));

    public void SetVisible(bool isVisible) => Ask(new RoomMessage.SetVisible(isVisible));

    public void TakeMaster() => Ask(new RoomMessage.TakeMaster());

    internal void Apply(RoomMessage news, RoomListeners listeners)
    {
        switch (news)
        {
            case RoomMessage.MemberEntered(var member):
                others.Add(new RoomPlayer(member));
                listeners.Raise(each => each.OnPlayerEntered(new RoomPlayer(member)));
                break;
            case RoomMessage.MemberLeft(var member, var master):
                // RoomPlayer compares by its number, so a fresh value finds the stored one.
                others.Remove(new RoomPlayer(member));
                // Crowned before the leave is raised, so OnPlayerLeft already sees the new master.
                Crown(new RoomPlayer(master), listeners);
                listeners.Raise(each => each.OnPlayerLeft(new RoomPlayer(member)));
                break;
            case RoomMessage.MasterIs(var master):
                Crown(new RoomPlayer(master), listeners);
                break;
            case RoomMessage.SetProperty(var key, var value):
                setup.Properties[key] = value;
                listeners.Raise(each => each.OnRoomPropertyChanged(key, value));
                break;
            case RoomMessage.SetOpen(var isOpen):
                setup.IsOpen = isOpen;
                break;
            case RoomMessage.SetVisible(var isVisible):
                setup.IsVisible = isVisible;
                break;
        }
    }

    private void Crown(RoomPlayer master, RoomListeners listeners)
    {
        // MemberLeft names the master whoever left, so an unchanged one must not raise the event.
        if (master == Master)
            return;

        Master = master;
        listeners.Raise(each => each.OnMasterChanged(master));
    }

    private void Ask(RoomMessage change)
    {
        // A Room that the game still holds after leaving it must not change the next one.
        if (RoomClient.Room == this)
            RoomClient.Agent.ConnectionInRoom?.Send(change);
    }
}
