using Quorvane.Online.Web;
using Quorvane.Protocol;

namespace Quorvane.Game.Services.Web;

// The two calls that are open before sign-in: the time and the ping.
public sealed partial class GameWWWManager
{
    /// <summary>The server's time, or null when it gave none.</summary>
    public async Task<DateTime?> GetServerTime() =>
        DateText.Parse((await ServerHttp.GetAsync(ServerRoutes.Time)).TextOnSuccess);

    /// <summary>The server's time. Without an answer the running server clock stands in, and before that the device's.</summary>
    public async Task<DateTime> AsyncGetServerTime() =>
        await GetServerTime() ?? (RealTimeMgr.Existing is { IsInit: true } clock ? clock.dateTimeNow : Clock.Now);

    public async Task<bool> IsConnectNetwork() => (await ServerHttp.GetAsync(ServerRoutes.Api)).Status == 200;
}
