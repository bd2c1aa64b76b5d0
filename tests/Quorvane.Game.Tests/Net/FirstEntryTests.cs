/*
 * Plays a new player's first entry from `Boot.Launch`: choosing a figure, typing a name and
 * arriving in the hunt with a stored account. Both tests put an empty scene in place of
 * `HuntScene`, so arriving there starts no hunt.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Net;

public sealed class FirstEntryTests
{
    [Fact]
    public void A_new_player_may_change_their_mind_and_gets_the_chosen_camps_outfit_under_a_valid_name()
    {
        using var world = TestWorld.Start();
        var player = world.Bare().WithEmptyScenes(E_SCENE_TYPE.HuntScene).Run(Boot.Launch);

        // Pressing a figure and dragging away is not a choice, so nothing can be confirmed yet.
        var angel = player.PointOf("ANGEL_M_0");
        player.Wait(1).Drag(angel, angel.WithY(1070)).Wait(1);
        Assert.False(player.CanClick("confirm"));

        player.Click("ANGEL_M_0").Wait(1).Click("cancel").Wait(1).Click("DEVIL_F_0").Wait(1);
        // The space makes the name invalid, and the player has to stay in this scene.
        player.Type("a b").Click("confirm").Wait(1);
        Assert.Equal("FirstEnterScene", player.Scene);

        // Two backspaces leave "a"; ten more letters make eleven, and the field drops the last,
        // giving "abcdefghij".
        player
            .Click("Nickname")
            .Press(Key.End)
            .Press(Key.Backspace)
            .Press(Key.Backspace)
            .Type("bcdefghijk")
            .Click("confirm");
        world.RunUntil(() => player.Scene == "HuntScene");

        player.AssertMemoryMatchesStore();
        var stored = player.StoredAccount();
        var info = stored.PlayerInfo;
        Assert.Equal(
            ("abcdefghij", E_CAMP.DEVIL, E_SKIN.F_0, 2),
            (info.UserName, (E_CAMP)info.Camp, (E_SKIN)info.CurrentSkin, info.CurrentBowID)
        );
        Assert.Equal(2, Assert.Single(stored.BowInfoes).ID);
        Assert.Equal(1, stored.SkillInfoes.Single(card => card.ID == 301).TotalQuantity);
        Assert.False(player.HasQuit);
    }

    [Fact]
    public void Keys_typed_past_a_names_limit_keep_one_toast_that_says_why()
    {
        using var world = TestWorld.Start();
        var player = world.Bare().WithEmptyScenes(E_SCENE_TYPE.HuntScene).Run(Boot.Launch);
        var tooLong = player.Get(static () => TextTable.Text("toast_warning_name_length"));
        // This name has exactly ten letters, so each key that follows goes past the limit.
        player.Wait(1).Click("ANGEL_F_0").Wait(1).Type("Seraphinea");

        foreach (var key in "bcdefgh")
            player.Type($"{key}").Wait(0.1f);
        Assert.Equal("Seraphinea", player.Text("Nickname"));
        // Seven rejected keys in quick succession must share one toast and not stack seven.
        Assert.Single(player.Get(Sight.Texts), text => text == tooLong);

        // Another reason has a toast of its own.
        player.Press(Key.Backspace).Type(" ").Click("confirm").Wait(0.1f);
        Assert.Equal(1, player.Get(Sight.Texts).Count(text => text == tooLong));
        Assert.True(player.Shows(player.Get(static () => TextTable.Text("toast_warning_name_illegal"))));
    }
}
