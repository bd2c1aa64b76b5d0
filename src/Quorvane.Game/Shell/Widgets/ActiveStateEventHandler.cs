namespace Quorvane.Game.Shell.Widgets;

/// <summary>Tells others when its object is shown and hidden.</summary>
public sealed class ActiveStateEventHandler : Component
{
    public event Action? OnEnableEvent;
    public event Action? OnDisableEvent;

    protected override void OnEnable() => OnEnableEvent?.Invoke();

    protected override void OnDisable() => OnDisableEvent?.Invoke();
}
