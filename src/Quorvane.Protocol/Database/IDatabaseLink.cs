using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Protocol.Database;

/// <summary>One ordered connection to the databases. No member blocks; a link that cannot connect just closes.</summary>
public interface IDatabaseLink : IDisposable
{
    /// <summary>True once nothing more will arrive; what has arrived can still be received.</summary>
    bool IsClosed { get; }

    void Send(byte[] message);

    bool TryReceive([NotNullWhen(true)] out byte[]? message);
}
