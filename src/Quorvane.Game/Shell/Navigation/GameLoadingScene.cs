/*
 * Sets up the loading room on start and asks SceneLoading for the mode's battle scene once two
 * seconds have passed and the room reports completion. CoPrepare reads GameMode first, because
 * LoadScene later derives the target from it. Build gives the room its status label and a fixed
 * view id, and adds it as a root beside the frame.
 */
namespace Quorvane.Game.Shell.Navigation;

/// <summary>Runs the loading handshake with the opponent, and then enters the battle.</summary>
public sealed class GameLoadingScene : BaseScene
{
    private const float MinimumLoadTime = 2;

    public static GameLoadingScene? InstanceLoadingScene => Existing as GameLoadingScene;

    public required GameLoadingRoom GameLoadingRoom { private get; init; }
    public E_INGAME_MODE GameMode { get; private set; } = E_INGAME_MODE.NONE;

    public void Initialize() => GameLoadingRoom.Initialize();

    public void LoadScene()
    {
        // Lets the overlay's routine for this scene finish. While that still runs, the unforced
        // request below is queued and taken up by EndNextScene.
        SceneLoading.IsCompleteScene = true;
        SceneLoading.LoadScene(GameMode.ToScene(), bankrupt: true, forceLoad: false, isFade: false);
    }

    protected override void OnStart() => StartRoutine(CoPrepare());

    private IEnumerator<Wait> CoPrepare()
    {
        GameMode = DatabaseMgr.Instance.gameData.GetGameMode();
        Initialize();
        yield return Wait.Seconds(MinimumLoadTime);
        yield return Wait.Until(() => GameLoadingRoom.IsComplete);
        LoadScene();
    }

    [Template("Scenes/GameLoadingScene")]
    private static SceneObject Build()
    {
        var status = Kit.Label(size: 36);
        var frame = WaitingRoom.Frame("game_loading_title", status);
        var room = Node.Of(new GameLoadingRoom { LoadingField = status })
            .With(new NetView { Id = FixedViewId.GameLoadingRoom });
        return frame.Build(new GameLoadingScene { Frame = frame, GameLoadingRoom = room }, room);
    }
}
