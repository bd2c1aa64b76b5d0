namespace Quorvane.Game.Shell.Navigation;

/// <summary>The scene in which a new player chooses a camp, a figure and a name.</summary>
public sealed class FirstEnterScene : BaseScene
{
    [Template("Scenes/FirstEnterScene")]
    private static SceneObject Build()
    {
        var frame = new SceneFrame();
        frame.AddBackground(Backdrop.Of(E_BACKGROUND.DARK));
        // TODO(wire) the first-entry selection: add it here; it sets SceneLoading.IsCompleteScene when it is ready.
        return frame.Build(new FirstEnterScene { Frame = frame });
    }
}
