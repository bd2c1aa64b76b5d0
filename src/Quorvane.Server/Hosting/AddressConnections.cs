using System.Net;
using Microsoft.AspNetCore.Connections;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Closes a new TCP connection at once when its address already holds as many as it may, or opens them too fast, before
/// it has sent a byte: one address can neither take up the connections that everyone else needs, finished requests or
/// not, nor keep the server busy turning away a storm of them.
/// </summary>
internal sealed class AddressConnections(ServerSettings settings, Func<RefusalLog> refusals)
{
    private readonly int most = settings.ConnectionsPerAddress;
    private readonly Throttle arrivals = new(settings.NewConnectionsPerAddress, TimeProvider.System);
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> open = [];

    public ConnectionDelegate Guard(ConnectionDelegate next) =>
        async connection =>
        {
            if (connection.RemoteEndPoint is not IPEndPoint { Address: var address })
            {
                await next(connection);
                return;
            }
            if (address.IsIPv4MappedToIPv6)
                address = address.MapToIPv4();
            if (!arrivals.TryCount($"{address}"))
            {
                refusals()
                    .Note($"{address}", "a connection", "An address opens connections too fast; try again shortly.");
                return;
            }
            if (!TryEnter(address))
            {
                refusals().Note($"{address}", "a connection", $"An address holds at most {most} connections at once.");
                return;
            }
            try
            {
                await next(connection);
            }
            finally
            {
                Leave(address);
            }
        };

    private bool TryEnter(IPAddress address)
    {
        lock (gate)
        {
            var count = open.GetValueOrDefault(address);
            if (count >= most)
                return false;
            open[address] = count + 1;
            return true;
        }
    }

    private void Leave(IPAddress address)
    {
        lock (gate)
        {
            if (open[address] == 1)
                open.Remove(address);
            else
                open[address]--;
        }
    }
}
