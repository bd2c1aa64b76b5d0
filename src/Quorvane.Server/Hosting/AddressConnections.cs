using System.Net;
using Microsoft.AspNetCore.Connections;
using Quorvane.Server.Limits;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Closes a new TCP connection at once when its address already holds as many as it may, before it has sent a byte, so
/// that one address cannot take up the connections that everyone else needs, finished requests or not.
/// </summary>
internal sealed class AddressConnections(int most, Func<RefusalLog> refusals)
{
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
