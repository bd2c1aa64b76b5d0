namespace Quorvane.Game.Net;

/// <summary>Lets timed actions end at the same moment on both clients.</summary>
public static class NetTime
{
    /// <summary>What is left now of a duration that began at a server timestamp.</summary>
    public static float GetInterpolatedValue(int sentTime, float duration) =>
        duration <= 0 ? 0 : MathF.Max(0, duration - SecondsSince(sentTime));

    // The timestamp wraps every 49 days; a 32-bit difference stays right across the wrap.
    public static float SecondsSince(int timestamp) => unchecked(RoomClient.ServerTimestamp - timestamp) / 1000f;
}
