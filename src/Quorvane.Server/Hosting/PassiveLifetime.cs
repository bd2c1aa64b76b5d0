using Microsoft.Extensions.Hosting;

namespace Quorvane.Server.Hosting;

/// <summary>Leaves the process's signals to whoever started the server, which may be the game.</summary>
internal sealed class PassiveLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
