namespace Quorvane.Game.Shell.Navigation;

/// <summary>The scene in which a new player chooses a camp, a figure and a name.</summary>
public sealed class FirstEnterScene : BaseScene
{
    [Template("Scenes/FirstEnterScene")]
    private static SceneObject Build()
    {
        var frame = new SceneFrame();
        SelectCharacterPanel_UI.AddTo(frame);
        return frame.Build(new FirstEnterScene { Frame = frame });
    }
}
