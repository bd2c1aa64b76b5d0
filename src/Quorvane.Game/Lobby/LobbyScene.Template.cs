/*
 * Assembles the lobby's scene: the stage becomes the frame's background, the screen built around
 * it goes under the UI root, and the frame is built with controller and matchmaker.
 */
namespace Quorvane.Game.Lobby;

public sealed partial class LobbyScene
{
    [Template("Scenes/LobbyScene")]
    private static SceneObject Build()
    {
        var frame = new SceneFrame();
        var stage = LobbyStage.Build();
        var screen = LobbyUIManager.Build(stage);
        var matchmaker = Node.Of(new LobbyMgr()).With(new NetView { Id = FixedViewId.LobbyMgr });

        frame.AddBackground(stage);
        frame.UIRoot.Containing(screen);
        // Fills the members that LobbyScene declares as null!, except GachaMonolith, which
        // start-up sets.
        var lobby = new LobbyScene
        {
            Frame = frame,
            UIManager = screen,
            LobbyMgr = matchmaker,
            MainLobbyRoot = screen.MainRoot.Object,
            UI_Left_Root = screen.LeftRoot,
            UI_Center_Root = screen.CenterRoot,
            stage = stage,
            currencyBar = screen.CurrencyBar,
            safeArea = screen.Object.Add(new SafeArea { SafeAreaRect = screen.MainRoot }),
        };

        return frame.Build(lobby, matchmaker);
    }
}
