namespace Quorvane.Game.Framework.Singletons;

/// <summary>Keeps an action from starting while anybody holds it. Each owner has its own; it is no thread lock.</summary>
public sealed class GlobalLock
{
    private readonly HashSet<object> lockObjects = [];

    public bool IsLock => lockObjects.Count > 0;
    public bool IsUnlock => !IsLock;

    /// <summary>A holder counts once, however often it locks.</summary>
    public void Lock(object holder) => lockObjects.Add(holder);

    /// <summary>Answers whether the holder had the lock.</summary>
    public bool Unlock(object holder) => lockObjects.Remove(holder);
}
