namespace Quorvane.Testing.Server;

/// <summary>What goes wrong with a chosen request.</summary>
public enum Fault
{
    /// <summary>The server turns it down and changes nothing.</summary>
    Refuse,

    /// <summary>An HTTP call that the server is too busy for now: it changes nothing and says to try again in seconds.</summary>
    Busy,

    /// <summary>The connection breaks before the server sees it.</summary>
    LoseRequest,

    /// <summary>The server carries it out, and the connection breaks before the answer.</summary>
    LoseAnswer,

    /// <summary>The server carries it out, and the answer arrives as nonsense.</summary>
    GarbleAnswer,

    /// <summary>The server dies before it carries it out, and starts again on its database file.</summary>
    Crash,

    /// <summary>The server carries it out and dies before it answers, then starts again on its database file.</summary>
    CrashAfterCommit,
}
