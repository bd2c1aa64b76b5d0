namespace Quorvane.Game.Framework.Singletons;

/// <summary>A scene-bound service whose template fills its fields: found by type, or else created bare.</summary>
public abstract class SingletonSerialized<T> : Component
    where T : SingletonSerialized<T>, new()
{
    private static T? instance;

    public static T Instance =>
        instance.OrNull() ?? (instance = Scenes.Find<T>() ?? new SceneObject("Singleton").Spawn().Add<T>());
}
