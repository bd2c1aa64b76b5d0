namespace Quorvane.Game.Framework.Singletons;

/// <summary>A service that outlives scenes, provided it was created on demand or registered itself.</summary>
public abstract class Singleton_Global<T> : Component
    where T : Singleton_Global<T>, new()
{
    private static T? instance;

    /// <summary>Setting it registers a service and keeps its root across scenes; an existing one is never replaced.</summary>
    public static T Instance
    {
        get => instance.OrNull() ?? (instance = Scenes.Find<T>() ?? CreateSingleton());
        protected set
        {
            if (IsCreated)
                return;

            instance = value;
            Scenes.Persist(value);
        }
    }

    /// <summary>The service if it is already in use. For tear-down code, which must not bring it back.</summary>
    public static T? Existing => instance.OrNull();

    public static bool IsCreated => instance.Exists();

    private static T CreateSingleton()
    {
        var holder = new SceneObject(typeof(T).Name).Spawn();
        Scenes.Persist(holder);
        return holder.Add<T>();
    }
}
