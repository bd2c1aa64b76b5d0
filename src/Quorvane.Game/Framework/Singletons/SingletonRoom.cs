using Quorvane.Online.Rooms;

namespace Quorvane.Game.Framework.Singletons;

/// <summary>A networked service that a scene holds. It is only ever found, never created.</summary>
public abstract class SingletonRoom<T> : RoomBehaviour
    where T : SingletonRoom<T>
{
    private static T? instance;

    /// <summary>The service, for code that runs only in scenes that hold one.</summary>
    public static T Instance =>
        Existing ?? throw new InvalidOperationException($"{Scenes.ActiveName} holds no {typeof(T).Name}.");

    /// <summary>The service, or null in a scene that has none.</summary>
    public static T? Existing => instance.OrNull() ?? (instance = Scenes.Find<T>());
}
