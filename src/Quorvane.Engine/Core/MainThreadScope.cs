namespace Quorvane.Engine.Core;

/// <summary>While it lasts, what the thread awaits resumes on the engine's frames.</summary>
public readonly struct MainThreadScope : IDisposable
{
    private readonly SynchronizationContext? previous;

    internal MainThreadScope(SynchronizationContext context)
    {
        previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
}
