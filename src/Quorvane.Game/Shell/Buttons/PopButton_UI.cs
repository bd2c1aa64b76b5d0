namespace Quorvane.Game.Shell.Buttons;

/// <summary>A click handler that shows an object, or spawns a copy of a template.</summary>
public sealed class PopButton_UI : Component
{
    public SceneObject? TargetObj { get; init; }

    /// <summary>When set, each click spawns this in place of showing the object.</summary>
    public Template? TargetTemplate { get; init; }

    public void OnClickPopButton()
    {
        if (TargetTemplate is not null)
            TargetTemplate.Spawn();
        else
            TargetObj?.SetActive(true);
    }
}
