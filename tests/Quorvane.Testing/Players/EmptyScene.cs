namespace Quorvane.Testing.Players;

/// <summary>A scene with nothing but its roots and a backdrop, which is ready at once.</summary>
public sealed class EmptyScene : BaseScene
{
    public static SceneObject Build()
    {
        var frame = new SceneFrame();
        var backdrop = Backdrop.Of(E_BACKGROUND.DEFAULT);
        backdrop.BackgroundImage.PassThrough();
        frame.AddBackground(backdrop);
        return frame.Build(new EmptyScene { Frame = frame });
    }

    protected override void OnStart() => SceneLoading.IsCompleteScene = true;
}
