namespace Quorvane.Engine.Objects;

/// <summary>
/// The objects that are in play, and the change from one scene to the next. A scene is the template "Scenes/NAME";
/// its object and each of its direct children become roots of their own.
/// </summary>
public static class Scenes
{
    /// <summary>Raised with the scene's name, after its objects are created and before any of them starts.</summary>
    public static event Action<string>? Loaded
    {
        add => Stage.Loaded += value;
        remove => Stage.Loaded -= value;
    }

    public static string ActiveName => Stage.Name;

    /// <summary>Whether another scene is being loaded to replace this one, which then only waits to be left.</summary>
    internal static bool IsLoading => Stage.IsLoading;

    public static IReadOnlyList<SceneObject> Roots => Stage.Roots;

    private static Stage Stage => Runtime.Service<Stage>();

    /// <summary>Replaces the scene at the start of a later frame, abandoning any load that is under way.</summary>
    public static SceneLoad Load(string name) => Stage.BeginLoad(name);

    /// <summary>Lets the root that an object hangs under survive scene changes.</summary>
    public static void Persist(INode node) => node.Object.Transform.Root.Object.IsPersistent = true;

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in Stage.Roots)
        {
            if (root.IsActive && (root.Name == name ? root : root.FindChild(name, includeInactive: false)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first component of that type on an active object.</summary>
    public static T? Find<T>()
        where T : class
    {
        foreach (var root in Stage.Roots)
        {
            if (root.IsActive && root.GetInChildren<T>() is { } found)
                return found;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Stage.Roots)
        {
            if (includeInactive || root.IsActive)
                root.CollectInChildren(found, includeInactive);
        }

        return found;
    }

    internal static void Broadcast(Action<Component> callback)
    {
        foreach (var component in FindAll<Component>())
        {
            if (component.IsRunning)
                Log.Guard(callback, component);
        }
    }

    internal static void AddRoot(SceneObject root)
    {
        if (root.IsSceneRoot)
            return;

        root.IsSceneRoot = true;
        Stage.Roots.Add(root);
    }

    internal static void RemoveRoot(SceneObject root)
    {
        if (!root.IsSceneRoot)
            return;

        (root.IsSceneRoot, root.IsPersistent) = (false, false);
        Stage.Roots.Remove(root);
    }
}
