namespace Quorvane.Online.Rooms.Calls;

/// <summary>The tag in front of each argument of a remote call.</summary>
internal enum ArgumentType : byte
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
