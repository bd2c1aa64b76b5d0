using Quorvane.Protocol.Rooms;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Rooms;

/// <summary>A room and its members, the longest present first. Relaying may go on beside a change.</summary>
internal sealed class HostedRoom(
    string name,
    string gameVersion,
    string lobby,
    RoomSetup setup,
    long serial,
    PlayedDuels? duels = null
)
{
    // Replaced whole on each change, so that a relay walks the members as they were when it began.
    private RoomSession[] members = [];
    private readonly ViewClaims claims = new();
    private int lastMember;
    private int master;

    // The accounts that were in the room while its fight was on: a duel's end is told of those still there.
    private readonly HashSet<string> fighters = [];
    private bool isOver;

    public string Name => name;
    public string GameVersion => gameVersion;
    public string Lobby => lobby;
    public RoomSetup Setup => setup;

    /// <summary>The network of the member who made the room.</summary>
    public string CreatorGroup { get; init; } = "";

    /// <summary>Its place among the rooms that wait for a quick match, while it does.</summary>
    public GroupShares<HostedRoom>.Place? Waiting { get; set; }

    /// <summary>Grows with each room created: the lowest has waited longest.</summary>
    public long Serial => serial;
    public bool IsEmpty => members.Length == 0;

    /// <summary>Why nobody can join right now, if that is so.</summary>
    public RoomError? Obstacle =>
        !setup.IsOpen ? RoomError.Closed
        : members.Length >= setup.MaxPlayers ? RoomError.Full
        : null;

    public void Add(RoomSession session)
    {
        var isCreator = IsEmpty;
        session.Room = this;
        session.Member = ++lastMember;
        if (isCreator)
            master = session.Member;
        claims.Enter(session);

        Announce(new RoomMessage.MemberEntered(session.Member));
        members = [.. members, session];
        session.Send(new RoomMessage.Joined(name, setup, [.. members.Select(each => each.Member)], master, isCreator));
    }

    public void Remove(RoomSession session)
    {
        members = Array.FindAll(members, member => member != session);
        session.Room = null;
        claims.Release(session);
        if (master == session.Member && !IsEmpty)
            master = members[0].Member;

        Announce(new RoomMessage.MemberLeft(session.Member, master));
    }

    /// <summary>Applies a member's change and tells everybody. False if it would take the room past its limits.</summary>
    public bool TryChange(RoomSession sender, RoomMessage change)
    {
        switch (change)
        {
            case RoomMessage.SetProperty(var key, var value):
                if (setup.Properties.Count >= RoomLimits.Properties && !setup.Properties.ContainsKey(key))
                    return false;
                setup.Properties[key] = value;
                if (key == MatchProgress.StateKey)
                    FollowMatch(value);
                break;
            case RoomMessage.SetOpen(var isOpen):
                setup.IsOpen = isOpen;
                break;
            case RoomMessage.SetVisible(var isVisible):
                setup.IsVisible = isVisible;
                break;
            case RoomMessage.TakeMaster:
                master = sender.Member;
                change = new RoomMessage.MasterIs(master);
                break;
        }
        Announce(change);
        return true;
    }

    /// <summary>Passes a member's calls and streams on, as far as the views that they name allow.</summary>
    public void RelayViews(RoomSession sender, ReadOnlySpan<byte> packet)
    {
        switch (claims.Filter(sender, packet))
        {
            case null:
                Relay(sender, packet);
                break;
            case { Length: > 1 } allowed:
                Relay(sender, allowed);
                break;
        }
    }

    public void Relay(RoomSession? sender, ReadOnlySpan<byte> packet)
    {
        foreach (var member in members)
        {
            if (member != sender)
                member.Peer.Send(packet);
        }
    }

    /// <summary>Tells the duels of whoever was there from the fight to its end, once it is over.</summary>
    private void FollowMatch(int state)
    {
        if (state < MatchProgress.Fighting && isOver)
        {
            // A match after the last one in the same room: its fighters are counted afresh.
            isOver = false;
            fighters.Clear();
        }
        else if (state == MatchProgress.Fighting && !isOver)
        {
            // Entered again after a player's return, so whoever has come back is a fighter as before.
            foreach (var member in members)
                fighters.Add(member.UserId);
        }
        else if (state >= MatchProgress.Over && !isOver)
        {
            isOver = true;
            // One account in two sessions fights nobody.
            if (fighters.Count < 2)
                return;
            foreach (var account in members.Select(member => member.UserId).Distinct())
            {
                if (fighters.Contains(account))
                    duels?.Saw(account);
            }
        }
    }

    private void Announce(RoomMessage news) => Relay(null, RoomPacket.Encode(news));
}
