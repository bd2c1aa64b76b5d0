namespace Quorvane.Game.Shell.Buttons;

/// <summary>A click handler that shows an object.</summary>
public sealed class OpenButton_UI : Component
{
    public required SceneObject TargetObj { get; init; }

    public void OnClickOpenButton() => TargetObj.SetActive(true);
}
