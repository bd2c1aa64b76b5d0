/*
 * Listens to Kestrel's connection metric across the process and adds up the openings on one port.
 * It hears only what is measured after construction, so create it before the connections to be
 * counted.
 */
using System.Diagnostics.Metrics;

namespace Quorvane.Server.Tests.Hosting;

/// <summary>Counts the connections that the web server of one port has taken on, as its own metrics tell them.</summary>
public sealed class WebServerConnections : IDisposable
{
    private readonly MeterListener listener = new();
    private int started;

    public WebServerConnections(int port)
    {
        listener.InstrumentPublished = (instrument, listening) =>
        {
            if (instrument is { Meter.Name: "Microsoft.AspNetCore.Server.Kestrel", Name: "kestrel.active_connections" })
                listening.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<long>(
            (_, change, tags, _) =>
            {
                foreach (var tag in tags)
                {
                    // The metric goes up by one on opening and down on closing; skipping the
                    // negatives makes this a running total, not the number now open.
                    if (change > 0 && tag is { Key: "server.port", Value: int of } && of == port)
                        Interlocked.Add(ref started, (int)change);
                }
            }
        );
        listener.Start();
    }

    public int Started => Volatile.Read(ref started);

    public void Dispose() => listener.Dispose();
}
