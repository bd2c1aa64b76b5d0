namespace Quorvane.Game.Framework.Singletons;

/// <summary>A service that lives as long as its scene: found on the object named after its class, or created.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>Setting it registers a service placed under another name; an existing one is never replaced.</summary>
    public static T Instance
    {
        get => instance.OrNull() ?? (instance = CreateSingleton());
        protected set => instance = instance.OrNull() ?? value;
    }

    /// <summary>The service if it is already in use. For tear-down code, which must not bring it back.</summary>
    public static T? Existing => instance.OrNull();

    private static T CreateSingleton() =>
        Scenes.Find(typeof(T).Name)?.Get<T>() ?? new SceneObject(typeof(T).Name).Spawn().Add<T>();
}
