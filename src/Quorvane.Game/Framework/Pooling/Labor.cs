namespace Quorvane.Game.Framework.Pooling;

/// <summary>The base of every pooled object: it is told when it is handed out and when it is taken back.</summary>
public abstract class Labor : Component
{
    /// <summary>How many idle copies of the template are made while a scene that uses it loads.</summary>
    public int ReserveCount { get; init; }

    /// <summary>Raised when the current use ends, and then forgotten.</summary>
    public event Action<Labor>? CallbackOnDismiss;

    /// <summary>Prepares the object for a use.</summary>
    public abstract void Initialize();

    /// <summary>Drops what a use has left behind.</summary>
    public abstract void Release();

    public virtual void Dismiss()
    {
        var callback = CallbackOnDismiss;
        CallbackOnDismiss = null;
        callback?.Invoke(this);
        LaborManager.Instance.Dismiss(this);
    }
}
