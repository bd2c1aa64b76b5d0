using Quorvane.Tools.Bench.Hostile.Attacks;

namespace Quorvane.Tools.Bench.Hostile.Rooms;

/// <summary>Where the rooms listen, as the web API tells it with a ticket.</summary>
internal static class RoomPorts
{
    public static async Task<int> AskAsync(AttackContext context)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = context.Server };
        var (ticket, refusal) = await RoomTickets.AskAsync(http, context.Stage.Crowd[0].Token);
        return ticket?.Port ?? throw new InvalidOperationException($"The rooms' port is not to be had: {refusal}");
    }
}
