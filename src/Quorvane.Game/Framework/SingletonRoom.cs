namespace Quorvane.Game.Framework;

/// <summary>A service with a view in the room. It is only ever found in the scene, never created.</summary>
public abstract class SingletonRoom<T> : RoomBehaviour
    where T : SingletonRoom<T>
{
    /// <summary>The service, for callers in a scene that always has it.</summary>
    public static T Instance => Current ?? throw new InvalidOperationException($"This scene has no {typeof(T).Name}.");

    /// <summary>The service, or null in a scene that has none.</summary>
    public static T? Current
    {
        get
        {
            var slot = Runtime.Service<Slot>();
            return slot.Service.OrNull() ?? (slot.Service = Scenes.Find<T>());
        }
    }

    private sealed class Slot
    {
        public T? Service { get; set; }
    }
}
