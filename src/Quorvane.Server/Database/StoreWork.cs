namespace Quorvane.Server.Database;

/// <summary>
/// What the store has done so far, counted: the work that a request costs should follow what it asks for, not the size
/// of the record that it lies in, nor the number of others who watch the same node.
/// </summary>
public sealed class StoreWork
{
    private long rowsRead;
    private long bytesParsed;
    private long bytesWritten;
    private long watchReads;

    /// <summary>Stored rows fetched from the file.</summary>
    public long RowsRead => Interlocked.Read(ref rowsRead);

    /// <summary>Stored text turned into a tree of nodes.</summary>
    public long BytesParsed => Interlocked.Read(ref bytesParsed);

    /// <summary>Text handed to the file by commits.</summary>
    public long BytesWritten => Interlocked.Read(ref bytesWritten);

    /// <summary>Reads of a watched node, however many watches hear of each.</summary>
    public long WatchReads => Interlocked.Read(ref watchReads);

    internal void Read(int rows = 1) => Interlocked.Add(ref rowsRead, rows);

    internal void Parsed(int bytes) => Interlocked.Add(ref bytesParsed, bytes);

    internal void Wrote(int characters) => Interlocked.Add(ref bytesWritten, characters);

    internal void ReadForWatches() => Interlocked.Increment(ref watchReads);
}
