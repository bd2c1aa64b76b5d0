/*
 * Drives component callbacks from the frame phases. A component that begins running calls Enlist:
 * a started one joins the update lists at once, a new one waits in a queue. Run empties that queue
 * before each of the three update phases, so OnStart precedes the first update whichever phase
 * comes first. Destroyed components wait in their own queue until FinishDestruction.
 */
using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>Calls the start, update and destruction callbacks of all components.</summary>
internal sealed class ComponentSystem
{
    /// <summary>
    /// Caches the reflection result per class, so the lookup runs once for each type.
    /// </summary>
    private readonly Dictionary<Type, (bool Fixed, bool Update, bool Late)> overrides = [];
    private readonly Queue<(Component Component, int Generation)> starting = new();
    private readonly Queue<Component> destroyed = new();
    private readonly RunningList<Component> fixedUpdates = new();
    private readonly RunningList<Component> updates = new();
    private readonly RunningList<Component> lateUpdates = new();

    public ComponentSystem()
    {
        Runtime.Subscribe(FramePhase.FixedUpdate, () => Run(fixedUpdates, static each => each.OnFixedUpdate()));
        Runtime.Subscribe(FramePhase.Update, () => Run(updates, static each => each.OnUpdate()));
        Runtime.Subscribe(FramePhase.LateUpdate, () => Run(lateUpdates, static each => each.OnLateUpdate()));
        Runtime.Subscribe(FramePhase.Destruction, FinishDestruction);
    }

    public void Enlist(Component component)
    {
        if (component.IsStarted)
            AddToUpdates(component);
        else
            starting.Enqueue((component, component.Generation));
    }

    public void Bury(Component component) => destroyed.Enqueue(component);

    public void FinishDestruction()
    {
        // Components buried by an OnDestroy callback are handled in this same loop.
        while (destroyed.TryDequeue(out var component))
            Log.Guard(static each => each.OnDestroy(), component);
    }

    private void Run(RunningList<Component> components, Action<Component> callback)
    {
        while (starting.TryDequeue(out var entry))
        {
            var component = entry.Component;
            // Enabled, disabled and enabled again before starting, a component is queued under
            // generations 1 and 2; only the entry for 2 may start it.
            if (!component.IsRunning || component.Generation != entry.Generation)
                continue;

            // Set before OnStart, so that a component switching itself off and on in there is not
            // queued to start again.
            component.IsStarted = true;
            AddToUpdates(component);
            Log.Guard(static each => each.OnStart(), component);
        }

        components.ForEach(callback);
    }

    // Most components override no update at all, and then cost nothing per frame.
    private void AddToUpdates(Component component)
    {
        var type = component.GetType();
        if (!overrides.TryGetValue(type, out var wants))
        {
            overrides[type] = wants = (
                Overrides(type, nameof(Component.OnFixedUpdate)),
                Overrides(type, nameof(Component.OnUpdate)),
                Overrides(type, nameof(Component.OnLateUpdate))
            );
        }

        if (wants.Fixed)
            fixedUpdates.Add(component);
        if (wants.Update)
            updates.Add(component);
        if (wants.Late)
            lateUpdates.Add(component);
    }

    /// <summary>
    /// GetMethod finds the most derived version, so a declaring type other than Component means
    /// some subclass overrides it. The empty parameter list rules out overloads that take
    /// arguments.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
