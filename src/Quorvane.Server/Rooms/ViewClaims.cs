using System.Buffers;
using MessagePack;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Server.Rooms;

/// <summary>
/// Who streams each view of a room: the member that claimed it. A view held by another player cannot be claimed away,
/// and a member's streams for views it does not hold go to nobody. Calls through any view still reach everybody.
/// </summary>
/// <remarks>
/// A rejoining player claims its views again from a new session while the dropped one may not yet have timed out, so
/// a claim passes between sessions of one account; and a view whose holder has left is free, as it outlives its owner.
/// The archers' blocks of views belong to accounts from the start: the first to the room's creator, the second to the
/// first other account that joins, so that neither can take the other's before it has come. Alone in its room, as
/// against the computer, the creator may hold both; a joiner takes its block over as it enters.
/// </remarks>
internal sealed class ViewClaims
{
    // Each archer claims a handful of views and its wards a block of a hundred; far more is no game.
    private const int MaxViews = 1024;
    private const int BlockSize = 100;
    private const int CreatorsBlock = 1;
    private const int JoinersBlock = 2;

    private readonly Lock gate = new();
    private readonly Dictionary<int, RoomSession> holders = [];
    private string? creator;
    private string? joiner;

    /// <summary>A member enters: the first account is the creator, and the first other one gets its block.</summary>
    public void Enter(RoomSession member)
    {
        lock (gate)
        {
            if (creator is null)
            {
                creator = member.UserId;
                return;
            }
            if (joiner is not null || member.UserId == creator)
                return;

            joiner = member.UserId;
            foreach (var (view, _) in holders)
            {
                if (view / BlockSize == JoinersBlock)
                    holders.Remove(view);
            }
        }
    }

    /// <summary>
    /// The packet as the others may have it, or null when that is the packet itself: without streams of views that the
    /// sender does not hold, and without claims that they need not hear. What follows an entry that no client could
    /// read goes on untouched, since a client gives up on the packet there too.
    /// </summary>
    public byte[]? Filter(RoomSession sender, ReadOnlySpan<byte> packet)
    {
        ArrayBufferWriter<byte>? kept = null;
        var isStream = !RoomPacket.IsReliable(packet);
        var copy = ArrayPool<byte>.Shared.Rent(packet.Length);
        try
        {
            packet.CopyTo(copy);
            var reader = new MessagePackReader(copy.AsMemory(1, packet.Length - 1));
            var keptUntil = 1;
            lock (gate)
            {
                while (!reader.End)
                {
                    var start = 1 + (int)reader.Consumed;
                    if (!ViewEntries.TryRead(isStream, ref reader, out var view, out var isClaim))
                        break;
                    if (isStream ? holders.GetValueOrDefault(view) == sender : !isClaim || Claim(sender, view))
                        continue;

                    // Left out: what came before it since the last gap goes first.
                    if (kept is null)
                    {
                        kept = new ArrayBufferWriter<byte>(packet.Length);
                        kept.Write(packet[..1]);
                    }
                    kept.Write(packet[keptUntil..start]);
                    keptUntil = 1 + (int)reader.Consumed;
                }
            }
            if (kept is null)
                return null;
            kept.Write(packet[keptUntil..]);
            return kept.WrittenSpan.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(copy);
        }
    }

    /// <summary>A member who leaves lets go of its views.</summary>
    public void Release(RoomSession leaving)
    {
        lock (gate)
        {
            foreach (var (view, holder) in holders)
            {
                if (holder == leaving)
                    holders.Remove(view);
            }
        }
    }

    /// <returns>Whether the others must hear of it: only when it takes the view from another of the account's sessions.</returns>
    private bool Claim(RoomSession claimer, int view)
    {
        var owner = (view / BlockSize) switch
        {
            CreatorsBlock => creator,
            JoinersBlock => joiner ?? creator,
            _ => claimer.UserId,
        };
        if (owner != claimer.UserId)
            return false;
        if (!holders.TryGetValue(view, out var holder))
        {
            if (holders.Count < MaxViews)
                holders[view] = claimer;
            return false;
        }
        if (holder == claimer || holder.UserId != claimer.UserId)
            return false;

        holders[view] = claimer;
        return true;
    }
}
