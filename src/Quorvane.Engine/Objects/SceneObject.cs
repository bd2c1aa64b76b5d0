namespace Quorvane.Engine.Objects;

/// <summary>
/// A named node of the scene that holds components. A new one lies outside the scene, where nothing is called on it,
/// until it is spawned or given a parent that is in the scene.
/// </summary>
public sealed class SceneObject : INode
{
    // Replaced rather than changed, so that a callback may add or destroy components while they are being walked.
    private Component[] components = [];

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Object = this;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public Transform Transform { get; }

    public RectTransform Rect =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{this} is not a rectangle.");

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it is in the scene, and it and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    public ReadOnlySpan<Component> Components => components;

    SceneObject INode.Object => this;

    internal bool IsSceneRoot { get; set; }
    public bool IsPersistent { get; internal set; }
    internal bool IsInScene => Transform.Root.Object.IsSceneRoot;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Puts a newly built object into the scene, under a parent or at the top.</summary>
    public SceneObject Spawn(INode? parent = null)
    {
        Transform.SetParent(parent?.Object.Transform, keepWorld: false);
        if (parent is null)
        {
            Scenes.AddRoot(this);
            RefreshActivity();
        }

        return this;
    }

    /// <summary>Adds a component; on an active object it is created and enabled at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components = [.. components, component];
        TreeShape.Changed();
        component.EnsureCreated();
        component.RefreshRunning();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>From this moment the object and its children count as absent; <c>OnDestroy</c> ends the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        Scenes.RemoveRoot(this);
        Transform.LeaveParent();
        RefreshActivity();
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.Object}/{Name}" : Name;

    internal void Remove(Component component)
    {
        components = Array.FindAll(components, other => other != component);
        TreeShape.Changed();
    }

    internal void RefreshActivity()
    {
        if (ShouldBeActive() != IsActive)
            RefreshActivity([this]);
    }

    internal static void RefreshActivity(ReadOnlySpan<SceneObject> trees)
    {
        // Every object changes state before any callback runs, so that each callback sees a settled scene.
        using var affected = ScratchList<Component>.Rent();
        foreach (var tree in trees)
            tree.SpreadActivity(affected.Items);
        foreach (var component in affected.Items)
            component.EnsureCreated();
        foreach (var component in affected.Items)
            component.RefreshRunning();
    }

    private bool ShouldBeActive() => ActiveSelf && !IsDestroyed && (Transform.Parent?.Object.IsActive ?? IsSceneRoot);

    private void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive() == IsActive)
            return;

        IsActive = !IsActive;
        foreach (var component in components)
        {
            affected.Add(component);
            if (!IsActive)
                component.StopAllRoutines();
        }

        foreach (var child in Transform.Children)
            child.Object.SpreadActivity(affected);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in Transform.Children)
            child.Object.MarkDestroyed();
    }
}
