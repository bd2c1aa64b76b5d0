using Microsoft.Extensions.Logging;
using Quorvane.Server.Database;

namespace Quorvane.Server.Seasons;

/// <summary>Opens and closes the seasons by the clock, and catches up on those that passed while the server was off.</summary>
internal sealed class SeasonCalendar : IDisposable
{
    private const int FirstRegularSeason = 1;

    /// <summary>No longer, because the operator may move the end and the host may sleep through a timer.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly GameServer server;
    private readonly ITimer timer;
    private bool isDisposed;

    public SeasonCalendar(GameServer server)
    {
        this.server = server;
        var wait = server.Store.Transact(CatchUp);
        lock (gate)
            timer = server.Time.CreateTimer(_ => OnTimer(), null, wait, Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            timer.Dispose();
        }
    }

    private void OnTimer()
    {
        lock (gate)
        {
            if (isDisposed)
                return;

            var wait = LongestWait;
            try
            {
                wait = server.Store.Transact(CatchUp);
            }
            catch (Exception error)
            {
                server.Log.LogError(error, "The season could not be brought up to date.");
            }
            timer.Change(wait, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Answers how long it is until the next look.</summary>
    private TimeSpan CatchUp(StoreTransaction transaction)
    {
        var (now, settings) = (server.Now, server.Settings);
        var number = Season.RunningNumber(transaction) ?? FirstRegularSeason;
        if (Season.Read(transaction, number) is null || Season.RunningNumber(transaction) is null)
            Season.Begin(transaction, number, isPreseason: false, now.Date, settings.RegularSeasonDays);

        while (Season.Read(transaction, number) is { End: { } end } season)
        {
            if (end > now)
                return end - now < LongestWait ? end - now : LongestWait;

            var days = season.IsPreseason ? settings.RegularSeasonDays : settings.PreseasonDays;
            Season.Begin(transaction, ++number, !season.IsPreseason, end, days);
        }
        return LongestWait;
    }
}
