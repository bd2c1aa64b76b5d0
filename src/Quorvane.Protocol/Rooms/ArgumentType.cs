namespace Quorvane.Protocol.Rooms;

/// <summary>The tag in front of each argument of a remote call.</summary>
public enum ArgumentType : byte
{
    Null,
    Int,
    Long,
    Float,
    Bool,
    Text,
    Vector2,
    Vector3,
    Record,
    Array,
}
