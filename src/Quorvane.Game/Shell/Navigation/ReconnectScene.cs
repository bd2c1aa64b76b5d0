/*
 * Starts CoRejoin on start, which marks the game data as a reconnect, sets up the room and watches
 * the state in the room's properties. The outcome is either a forced load of the mode's battle
 * scene or a call to OnFailReconnect.
 */
namespace Quorvane.Game.Shell.Navigation;

/// <summary>Waits while a running match is rejoined, and then enters it, or gives it up if it is over.</summary>
public sealed class ReconnectScene : BaseScene
{
    private const float MinimumLoadTime = 2;

    public required ReconnectRoom ReconnectRoom { private get; init; }

    /// <summary>The state that the match has published; <c>NONE</c> outside a room.</summary>
    public static E_INGAME_STATE GetGameState() =>
        RoomClient.Room is { } room && room.Properties.TryGetValue(RoomKeys.GAME_STATE, out var state)
            ? (E_INGAME_STATE)state
            : E_INGAME_STATE.NONE;

    public static void LoadScene(E_INGAME_MODE mode) =>
        SceneLoading.LoadScene(mode.ToScene(), bankrupt: true, forceLoad: true, isFade: true);

    protected override void OnStart() => StartRoutine(CoRejoin());

    private IEnumerator<Wait> CoRejoin()
    {
        var game = DatabaseMgr.Instance.gameData;
        // Set before the waits, so the overlay does not hold out for the rejoin.
        SceneLoading.IsCompleteScene = true;
        game.isMyReconnect = true;
        ReconnectRoom.Initialize();

        yield return Wait.Seconds(MinimumLoadTime);
        // A state beyond START ends the wait as well; only START itself leads into the battle, so
        // a match that is further on goes to OnFailReconnect.
        yield return Wait.Until(() => ReconnectRoom.IsComplete && GetGameState() >= E_INGAME_STATE.START);
        if (GetGameState() == E_INGAME_STATE.START)
            LoadScene(game.GetGameMode());
        else
            ReconnectRoom.OnFailReconnect();
    }

    [Template("Scenes/ReconnectScene")]
    private static SceneObject Build()
    {
        var frame = WaitingRoom.Frame("reconnect_title", Kit.Label("reconnect_waiting", 36));
        var room = Node.Of(new ReconnectRoom());
        return frame.Build(new ReconnectScene { Frame = frame, ReconnectRoom = room }, room);
    }
}
