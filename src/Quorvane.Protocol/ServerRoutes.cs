namespace Quorvane.Protocol;

/// <summary>The paths that the server answers, relative to its address.</summary>
public static class ServerRoutes
{
    /// <summary>The base of the web API; fetching it is the ping.</summary>
    public const string Api = "/api/v1/";
    public const string Time = "/getServerTime";
    public const string SignIn = "/auth/sign-in";
    public const string Link = "/auth/link";
    public const string RoomTicket = "/auth/room-ticket";
    public const string Database = "/database";
    public const string Files = "/files/";

    /// <summary>How the time route and the stored records spell a date and time.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";
}
