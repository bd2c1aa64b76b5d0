namespace Quorvane.Game.Battle.Stages;

/// <summary>What a battle scene's template is made of: its cameras, the HUD's root and the match's services.</summary>
public sealed class BattleFrame
{
    // Far enough above the battle camera to leave room for the zoom camera.
    private const int InterfaceDepth = 10;

    private readonly Camera interfaceCamera;

    public BattleFrame(InGameMode mode)
    {
        Mode = Service(mode, FixedViewId.InGameMode).With(new InGameTimer());

        Scene.Camera.Mask = Layers.World;
        FlipCamera = Scene.Camera.Object.Add(new MirrorFlipCamera());
        var zoomCamera = new Camera
        {
            Mask = Layers.World,
            Background = Theme.Night,
            Enabled = false,
        };
        ZoomInCamera = Node.Of(new ZoomInCamera { IngameCam = Scene.Camera, ZoomInCam = zoomCamera }).With(zoomCamera);

        // The interface has a camera of its own, which neither mirrors nor shakes.
        interfaceCamera = Node.Of(new Camera { Mask = Layers.Interface, Depth = InterfaceDepth }, "InterfaceCamera")
            .With(new AspectUtility());
        Scene.Canvas.OnLayer(Layers.UI).Camera = interfaceCamera;
        Scene.UIRoot.Containing(Node.Rect("Hud").Stretched().With(Hud));
        Scene.ObjectRoot.Containing(ProjectileRoot);
    }

    public SceneFrame Scene { get; } = new();
    public InGameMode Mode { get; }
    public StageJudgeManager Judge { get; } = Service(new StageJudgeManager(), FixedViewId.StageJudgeManager);
    public MirrorFlipCamera FlipCamera { get; }
    public ZoomInCamera ZoomInCamera { get; }
    public CanvasGroup Hud { get; } = new();
    public Transform ProjectileRoot { get; } = Node.Group(nameof(ProjectileRoot)).Transform;

    public SceneObject Build(InGameScene controller) =>
        Scene.Build(
            controller,
            interfaceCamera,
            ZoomInCamera,
            Service(new RoomViewIDManager(), FixedViewId.RoomViewIDManager),
            Service(new CommunicationMgr(), FixedViewId.CommunicationMgr),
            Service(new ProjectileMgr(), FixedViewId.ProjectileMgr),
            Mode,
            Judge
        );

    private static T Service<T>(T service, int viewId)
        where T : Component => Node.Of(service).With(new NetView { Id = viewId });
}
