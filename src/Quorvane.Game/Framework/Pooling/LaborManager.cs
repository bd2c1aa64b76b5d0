namespace Quorvane.Game.Framework.Pooling;

/// <summary>The object pool. Idle copies wait under it, in one queue for each template name.</summary>
public sealed class LaborManager : Singleton_Global<LaborManager>
{
    private readonly Dictionary<string, Queue<SceneObject>> peoples = [];
    private readonly HashSet<SceneObject> idle = [];

    /// <summary>Hands out a copy of a template. A reused copy without a parent stays under the pool.</summary>
    public SceneObject Employ(Template template, INode? parent = null)
    {
        var copy = TakeIdle(template.Name);
        if (copy is null)
        {
            copy = Utility.NewSceneObject(template, parent);
        }
        else
        {
            if (parent is not null)
            {
                copy.Transform.SetParent(parent.Object.Transform, keepWorld: false);
                copy.Transform.ResetLocal();
            }

            copy.SetActive(true);
        }

        copy.Get<Labor>()?.Initialize();
        return copy;
    }

    /// <summary>Takes an object back without its dismiss callback. One that is no <see cref="Labor"/> is destroyed.</summary>
    public void Dismiss(INode? node)
    {
        if (!node.Exists())
            return;

        var copy = node.Object;
        if (copy.Get<Labor>() is not { } labor)
        {
            copy.Destroy();
            return;
        }

        // Marked first, so that a Release which ends in another dismissal changes nothing.
        if (!idle.Add(copy))
            return;

        labor.Release();
        if (copy.Exists())
            Park(copy);
        else
            idle.Remove(copy);
    }

    /// <summary>Adds the template's reserve of idle copies, on top of those already there.</summary>
    public void ReserveLabor(Template? template)
    {
        var count = template?.Prototype.Get<Labor>()?.ReserveCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            var copy = Utility.NewSceneObject(template!, this);
            idle.Add(copy);
            Park(copy);
        }
    }

    /// <summary>Destroys every idle copy. Those in use can still be dismissed later.</summary>
    public void Bankrupt()
    {
        Log.Info($">>> before use memory : {MegabytesInUse()}mb <<<");
        SceneObject[] copies = [.. idle];
        idle.Clear();
        peoples.Clear();
        foreach (var copy in copies)
            copy.Destroy();
        Log.Info($">>> after use memory : {MegabytesInUse()}mb <<<");
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => Bankrupt();

    private static long MegabytesInUse() => GC.GetTotalMemory(forceFullCollection: false) / 1_000_000;

    private SceneObject? TakeIdle(string name)
    {
        if (!peoples.TryGetValue(name, out var queue) || !queue.TryDequeue(out var copy))
            return null;

        idle.Remove(copy);
        return copy.OrNull();
    }

    private void Park(SceneObject copy)
    {
        copy.SetActive(false);
        copy.Transform.SetParent(Transform);
        if (!peoples.TryGetValue(copy.Name, out var queue))
            peoples[copy.Name] = queue = [];
        queue.Enqueue(copy);
    }
}
