namespace Quorvane.Game.Shell.Widgets;

/// <summary>Passes a clip's event on to listeners that the clip does not know.</summary>
public sealed class AnimationEventLinker : Component
{
    public event Action? Func;

    public void StartFunc() => Func?.Invoke();
}
