using System.Runtime.CompilerServices;
using Quorvane.Engine.Contacts;

namespace Quorvane.Engine.Objects;

/// <summary>A piece of behaviour on a scene object. An exception in a callback is logged, and the frame goes on.</summary>
public abstract class Component : INode
{
    private SceneObject? owner;
    private List<Routine>? routines;
    private bool isCreated;
    private ComponentTraits traits;

    // The failure is raised elsewhere, so that this getter, which every walk calls, stays small enough to be inlined.
    public SceneObject Object => owner ?? NoObjectYet();

    public Transform Transform => Object.Transform;
    public RectTransform Rect => Object.Rect;

    /// <summary>The component's own switch. Turning it off stops its updates, but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether it is enabled and its object active.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether an object made for this component alone needs a rectangle.</summary>
    protected internal virtual bool NeedsRect => false;

    /// <summary>False while an object initialiser is still filling the component in.</summary>
    protected bool IsAttached => owner is not null;

    internal bool IsStarted { get; set; }

    /// <summary>What the engine's walks need to know of its class.</summary>
    internal ComponentTraits Traits =>
        traits != ComponentTraits.None ? traits : traits = ComponentTraitsOf.Find(GetType());

    /// <summary>Counts the times it was enabled, which tells a stale entry in an update list from a current one.</summary>
    internal int Generation { get; private set; }

    /// <summary>Runs a routine up to its first wait. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        if (IsDestroyed || !Object.IsActive)
            return Routine.Finished;

        routines ??= [];
        routines.RemoveAll(static routine => !routine.IsRunning);
        var started = new Routine(steps);
        routines.Add(started);
        started.Begin();
        return started;
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;

        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Removes this component alone; its object stays.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        Object.Remove(this);
        RefreshRunning();
    }

    public override string ToString() => $"{owner} ({GetType().Name})";

    /// <summary>Once, when its object is first active, after the whole template is wired.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before its first update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    /// <summary>In a fixed step, another collider began to touch one of this object's, or one of its body's.</summary>
    protected internal virtual void OnContactEnter(Collider other) { }

    /// <summary>In every later fixed step while the contact lasts, also at rest.</summary>
    protected internal virtual void OnContactStay(Collider other) { }

    /// <summary>The colliders parted, or one was disabled; the other may be destroyed by now.</summary>
    protected internal virtual void OnContactExit(Collider other) { }

    protected internal virtual void OnDisable() { }

    /// <summary>At the end of the frame in which it was destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The window was minimised or restored: the app is paused and out of focus, or back.</summary>
    protected internal virtual void OnMinimised(bool minimised) { }

    protected internal virtual void OnQuit() { }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private SceneObject NoObjectYet() => throw new InvalidOperationException($"{GetType().Name} is on no object yet.");

    internal void AttachTo(SceneObject sceneObject)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{this} is already on an object.");

        owner = sceneObject;
        IsDestroyed = sceneObject.IsDestroyed;
    }

    internal void EnsureCreated()
    {
        if (isCreated || IsDestroyed || !Object.IsActive)
            return;

        isCreated = true;
        Log.Guard(static component => component.OnCreate(), this);
    }

    internal void RefreshRunning()
    {
        var shouldRun = isCreated && Enabled && !IsDestroyed && Object.IsActive;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Generation++;
            Runtime.Service<ComponentSystem>().Enlist(this);
            Log.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            Log.Guard(static component => component.OnDisable(), this);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        StopAllRoutines();
        if (isCreated)
            Runtime.Service<ComponentSystem>().Bury(this);
    }
}
