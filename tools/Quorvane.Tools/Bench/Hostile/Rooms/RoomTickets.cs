using System.Net.Http.Headers;
using System.Net.Http.Json;
using Quorvane.Protocol;
using Quorvane.Protocol.Auth;

namespace Quorvane.Tools.Bench.Hostile.Rooms;

/// <summary>Asks the web API for a ticket into the rooms, as the game does before it opens a room session.</summary>
internal static class RoomTickets
{
    /// <summary>A ticket of the account, or null with the refusal's status when the server gives none.</summary>
    public static async Task<(RoomTicket? Ticket, string Refusal)> AskAsync(
        HttpClient http,
        string token,
        CancellationToken stop = default
    )
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, ServerRoutes.RoomTicket);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await http.SendAsync(request, stop);
            return answer.IsSuccessStatusCode
                ? (await answer.Content.ReadFromJsonAsync<RoomTicket>(stop), "")
                : (null, $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync(stop)}");
        }
        catch (HttpRequestException error)
        {
            return (null, error.Message);
        }
    }
}
