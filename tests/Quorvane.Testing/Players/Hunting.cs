using Quorvane.Testing.Controls;

namespace Quorvane.Testing.Players;

/// <summary>The ways into a hunt and through the hunt's tutorial.</summary>
public static class Hunting
{
    /// <summary>A player who has chosen a figure and nothing more, at the tutorial's countdown.</summary>
    public static TestClient PlayerInTutorial(this TestWorld world, E_CAMP camp = E_CAMP.ANGEL) =>
        world.LaunchAs(camp, static record => record.ClearTutorials.Remove((int)E_TUTORIAL.HUNT)).WaitForHunt();

    extension(TestClient client)
    {
        /// <summary>From the lobby's main screen to the sheet of one creature.</summary>
        public TestClient OpenHunt(E_HUNT_TYPE creature)
        {
            client.Click("Hunt").Wait(0.4f);
            while (!client.CanClick($"{creature}") && !client.Get(static () => IsListAtEnd))
                client.Scroll("Creatures/List", -2).Wait(0.4f);
            return client.Click($"{creature}").Wait(0.4f);
        }

        /// <summary>From the lobby's main screen into the fight.</summary>
        public TestClient StartHunt(E_HUNT_TYPE creature) =>
            client
                .OpenHunt(creature)
                .Click("StartHunt")
                .RunUntil(static () => InGameMode.Existing is { IsStartGame: true });

        public TestClient WaitForHunt() =>
            client.RunUntil(static () => InGameHuntScene.InstanceHunt is not null && !SceneLoading.IsRuning);

        /// <summary>Waits until the tutorial has typed out the text of that key and takes the player's answer.</summary>
        public TestClient WaitForLesson(string key) =>
            client
                .RunUntil(() =>
                    Scenes
                        .FindAll<SystemPopupTutorial_Text>()
                        .Any(box => box.TextContents.Text == TextTable.Text(key) && !box.IsTweening())
                )
                .Wait(0.1f);

        public TestClient DodgeAsTold() =>
            client
                .WaitForLesson("tut_toast001")
                .Hold(Key.A)
                .WaitForLesson("tut_toast002")
                .Release(Key.A)
                .Press(Key.Space);
    }

    private static bool IsListAtEnd =>
        LobbyScene.InstanceLobby!.UIManager.HuntInfo!.EnemyList.GetInChildren<ScrollView>() is { } list
        && list.Offset.Y >= list.MaxOffset.Y - 1;
}
