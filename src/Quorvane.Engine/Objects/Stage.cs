namespace Quorvane.Engine.Objects;

/// <summary>The state behind <see cref="Scenes"/>.</summary>
internal sealed class Stage : IDisposable
{
    private SceneLoad? load;

    public Stage() => Runtime.Subscribe(FramePhase.SceneChange, AdvanceLoad);

    public event Action<string>? Loaded;

    public List<SceneObject> Roots { get; } = [];
    public string Name { get; private set; } = "";

    public SceneLoad BeginLoad(string name) => load = new SceneLoad(Template.Load($"Scenes/{name}"));

    /// <summary>Whether a scene is being loaded to take the place of this one.</summary>
    public bool IsLoading => load is { IsAbandoned: false };

    // No callback runs, but a static reference to a service must not find it alive in the next run.
    public void Dispose() => Roots.ForEach(static root => root.MarkDestroyed());

    private void AdvanceLoad()
    {
        if (load is not { IsAbandoned: false } current)
            return;

        // Set aside first, so that a template that throws does so once and not in every frame.
        load = null;
        current.Built ??= current.Template.Build();
        if (current.AllowActivation)
            Activate(current, current.Built);
        else
            load = current;
    }

    private void Activate(SceneLoad current, SceneObject scene)
    {
        // A farewell callback may spawn something, which belongs to the old scene too.
        while (Roots.Find(root => !root.IsPersistent) is not null)
        {
            foreach (var root in Roots.FindAll(root => !root.IsPersistent))
                root.Destroy();
            Runtime.Service<ComponentSystem>().FinishDestruction();
        }

        Name = current.Template.Name;
        SceneObject[] roots = [scene, .. scene.Transform.Children.ToArray().Select(child => child.Object)];
        foreach (var root in roots)
            root.Transform.SetParent(null, keepWorld: false);
        foreach (var root in roots)
            Scenes.AddRoot(root);
        SceneObject.RefreshActivity(roots);

        current.IsDone = true;
        Loaded?.Invoke(Name);
    }
}
