namespace Quorvane.Online.Rooms;

/// <summary>Lets the members of the room call this method through the <see cref="NetView"/> on its object.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;
