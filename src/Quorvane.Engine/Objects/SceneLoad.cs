namespace Quorvane.Engine.Objects;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Template template) => Template = template;

    /// <summary>Clear it to hold the new scene back once it is ready.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene is built and only waits to be activated.</summary>
    public bool IsReady => Built is not null;

    public bool IsDone { get; internal set; }

    internal Template Template { get; }
    internal SceneObject? Built { get; set; }
    internal bool IsAbandoned { get; private set; }

    public void Abandon() => IsAbandoned = true;
}
