using System.Globalization;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Limits;

/// <summary>
/// Counts the replies that the links have been given and not yet sent: a peer that asks and never reads its socket
/// costs the server a few replies and then its link, and all such peers together no more than the server can spare.
/// </summary>
public sealed class ReplyBacklog(ServerSettings settings)
{
    // What a reply holds besides its text: its id, its status and their framing.
    private const int ReplyFraming = 16;

    private long bytes;
    private long mostBytes;
    private long builtBytes;

    /// <summary>What all the links hold unsent.</summary>
    public long Bytes => Interlocked.Read(ref bytes);

    /// <summary>The most that all the links held unsent since the last call, and what they hold now.</summary>
    public long TakeMostBytes() => Math.Max(Interlocked.Exchange(ref mostBytes, 0), Bytes);

    /// <summary>How many bytes of replies the links have built to send, all told; for tests.</summary>
    internal long BuiltBytes => Interlocked.Read(ref builtBytes);

    /// <summary>What a reply counts for while it waits to be sent: about as many bytes as it will take on the wire,
    /// since the texts that the game stores are nearly all ASCII; known without building it.</summary>
    internal static int SizeOf(DatabaseReply reply) => ReplyFraming + (reply.Text?.Length ?? 0);

    /// <summary>The reply's bytes, built when it is about to be sent.</summary>
    internal byte[] Build(DatabaseReply reply)
    {
        var built = DatabaseWire.Encode(reply);
        Interlocked.Add(ref builtBytes, built.Length);
        return built;
    }

    /// <summary>The bound that a link met, as the log tells it.</summary>
    internal string Bound =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"A link holds at most {settings.UnsentBytesPerLink} bytes of replies that it has not read, and all links {settings.MaxUnsentBytes}."
        );

    /// <summary>
    /// Adds a reply to what a link holds unsent; false, and nothing added, when the link would hold more than it may.
    /// A link that holds nothing unsent always gets its reply, however large: it reads, and asked for what it may.
    /// </summary>
    internal bool TryAdd(ref long ofLink, int reply)
    {
        var held = ofLink + reply;
        var all = Interlocked.Add(ref bytes, reply);
        if (held == reply || (held <= settings.UnsentBytesPerLink && all <= settings.MaxUnsentBytes))
        {
            ofLink = held;
            for (var most = Interlocked.Read(ref mostBytes); all > most; most = Interlocked.Read(ref mostBytes))
            {
                if (Interlocked.CompareExchange(ref mostBytes, all, most) == most)
                    break;
            }
            return true;
        }
        Interlocked.Add(ref bytes, -reply);
        return false;
    }

    /// <summary>True when a link holds so much unsent that no reply, however small, would be given to it.</summary>
    internal bool IsFull(long ofLink) =>
        ofLink > 0 && (ofLink >= settings.UnsentBytesPerLink || Bytes >= settings.MaxUnsentBytes);

    internal void Remove(ref long ofLink, long sent)
    {
        ofLink -= sent;
        Interlocked.Add(ref bytes, -sent);
    }
}
