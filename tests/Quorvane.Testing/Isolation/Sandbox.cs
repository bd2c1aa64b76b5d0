/*
 * Builds a client's load context, starts the game there, and hands delegates in through one
 * crossing and answers out through another.
 */
using System.Runtime.Loader;

namespace Quorvane.Testing.Isolation;

/// <summary>One run of the game in a context of its own, and the ways to call into it.</summary>
internal sealed class Sandbox : IDisposable
{
    private readonly ClientContext context;
    private readonly Crossing inward;
    private readonly Crossing outward = new(AssemblyLoadContext.GetLoadContext(typeof(Sandbox).Assembly)!);
    private readonly Action<Action> call;
    private readonly Func<Func<object?>, object?> ask;

    public Sandbox(string name, Inside.Setup setup)
    {
        context = new ClientContext(name);
        inward = new Crossing(context);
        Step = Cross<Action<float>>(Inside.Step);
        call = Cross<Action<Action>>(Inside.Call);
        ask = Cross<Func<Func<object?>, object?>>(Inside.Ask);
        // The twin of this lambda calls the client's own Inside, with a copy of the setup.
        Cross<Action>(() => Inside.Start(setup))();
    }

    public Action<float> Step { get; }

    public void Run(Action body) => call(Cross(body));

    /// <summary>
    /// Asking for an object keeps the delegate's type shared, as the cast in Cross requires; an
    /// enum, say, comes back boxed and is then turned into this side's twin.
    /// </summary>
    public T Get<T>(Func<T> question) => (T)outward.Carry(ask(Cross<Func<object?>>(() => question())))!;

    public void Dispose()
    {
        Cross<Action>(Inside.Stop)();
    }

    private T Cross<T>(T callback)
        where T : Delegate => (T)inward.Carry(callback)!;
}
