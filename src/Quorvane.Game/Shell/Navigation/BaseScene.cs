namespace Quorvane.Game.Shell.Navigation;

/// <summary>The controller of a scene, and the roots that things are spawned under.</summary>
public abstract class BaseScene : SingletonRoom<BaseScene>
{
    private static SceneObject? dontDestroyRoot;

    /// <summary>The canvas that outlives scenes, made at the first start-up.</summary>
    public static SceneObject DontDestroyRoot =>
        dontDestroyRoot.OrNull()
        ?? (dontDestroyRoot = Scenes.Find(PersistentRoot.Name))
        ?? throw new InvalidOperationException("The game has not started up yet.");

    public required SceneFrame Frame { get; init; }

    public Transform BackgroundRoot => Frame.BackgroundRoot;
    public Transform ObjectRoot => Frame.ObjectRoot;
    public RectTransform UIRoot => Frame.UIRoot;
    public RectTransform PopupRoot => Frame.PopupRoot;
    public Transform EffectRoot => Frame.EffectRoot;
    public AspectUtility AspectUtility => Frame.AspectUtility;
}
