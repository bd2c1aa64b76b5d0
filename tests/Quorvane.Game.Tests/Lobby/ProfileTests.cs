/*
 * Plays three quick matches with a win, a loss and a win, then compares the stored totals with the
 * figures on the profile. The account starts at the duel tutorial, so the first match is the one a
 * new player is led to, and it must count like the others.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class ProfileTests
{
    [Fact]
    public void Every_quick_match_counts_among_the_duels_fought_the_one_a_new_player_is_led_to_as_well()
    {
        using var world = TestWorld.Start(delayMs: 40);
        var player = world.PlayerInLobby(change: static record => record.SeedTutorial(E_TUTORIAL.LOBBY_PVP));

        foreach (var isWin in new[] { true, false, true })
        {
            player.Click("Battle", "QuickMatch");
            world.RunUntil(() => player.IsFighting, seconds: 90);
            if (isWin)
                player.Run(static () => Fighting.Foe.Hit(Fighting.Foe.HP.CurrentHp, E_DAMAGE_TYPE.DOT, 0));
            else
                player.Fall();
            // The result has to be in before the way back to the lobby is awaited, so that each
            // match is over when the next begins.
            world.RunUntil(() => player.HasWon is not null);

            // The first match leads on to the tutorial's reward and a first stone.
            if (player.WaitForLobby().Wait(1).CanClick("confirm"))
                player.Click("confirm", "Skills", "Back", "Monolith_NORMAL").TapThroughRewards();
        }

        var stored = player.AssertMemoryMatchesStore().StoredAccount().PlayerInfo;
        Assert.Equal((2, 1), (stored.TotalWin, stored.TotalLose));
        player.Click("Profile");
        // Two wins of three are 66.7 per cent, and the profile cuts this to 66% instead of
        // rounding up.
        Assert.Equal(("3", "66%"), (player.Text("Stat1"), player.Text("Stat6")));
    }
}
