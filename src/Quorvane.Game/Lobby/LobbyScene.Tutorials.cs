using Quorvane.Game.Lobby.Tutorials;

namespace Quorvane.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>Starts the first of the lobby's tutorials that the player has not cleared.</summary>
    public void CheckLobbyTutorial()
    {
        if (new LobbyTutorials(this).Of(Account.GetCurrentTutorial()) is { } tutorial)
            StartRoutine(tutorial);
    }
}
