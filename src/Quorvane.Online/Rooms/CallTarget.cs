namespace Quorvane.Online.Rooms;

/// <summary>Who runs a remote call.</summary>
public enum CallTarget
{
    /// <summary>Every member. The sender runs it at once, inside the send.</summary>
    All,
    Others,
}
