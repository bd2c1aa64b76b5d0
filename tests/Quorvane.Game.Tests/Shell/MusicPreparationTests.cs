using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class MusicPreparationTests
{
    [Fact]
    public void The_title_and_the_camp_s_lobby_music_are_rendered_before_they_are_played()
    {
        using var world = TestWorld.Start();
        var player = world.Bare().SeedAccount(E_CAMP.DEVIL).Run(OpenDevice).Run(Boot.Launch);

        // The logo shows first, and the title's music starts only with the opening after it.
        player.RunUntil(() => PersistentRoot.IsCreated);
        Assert.True(player.Get(() => Scenes.Find<Opening>() is null && IsReady("BGM_Title")));

        player.RunUntil(() => LobbyScene.InstanceLobby is { IsWaitingForTouch: true });
        Assert.True(player.Get(() => AudioManager.Instance.CurrentMusicClip is null && IsReady("BGM_Lobby_Devil")));
        Assert.False(player.Get(() => IsReady("BGM_Lobby_Angel")));
    }

    // Renders every clip at once when it is asked for, so that what is rendered can be told from what is not.
    private static void OpenDevice() => Mixer.Output = new Mixer(render => render());

    private static bool IsReady(string music) => Resources.Require<SoundClip>($"Sounds/{music}").IsReady;
}
