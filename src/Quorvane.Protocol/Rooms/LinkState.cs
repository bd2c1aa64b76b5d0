namespace Quorvane.Protocol.Rooms;

/// <summary>The life of a link.</summary>
public enum LinkState
{
    Opening,
    Open,
    Closed,
}
