/*
 * Opens the screens behind the lobby's menu and checks that they close, keep what they should and
 * leave the player's own state alone. Tests enter with `OpenFromMenu`, act by clicks and keys, and
 * read the result from the lobby, the audio manager or the stored account. `Popups` tells whether
 * a screen is still up, and `Look` takes a snapshot of skin, cards and deck to compare before and
 * after. Where a setting or choice must last, the client is restarted or signed in again.
 */
using System.Text.Json;
using Quorvane.Protocol.Database;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class SideMenuTests
{
    /// <summary>
    /// Looked up at each use, inside delegates given to `player.Get`, so no test holds on to a
    /// lobby that a restart has replaced.
    /// </summary>
    private static LobbyScene Lobby => LobbyScene.InstanceLobby!;

    [Fact]
    public void Every_screen_closes_by_the_back_key_and_opens_again_and_what_was_seen_is_no_longer_marked()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL);
        Assert.True(player.Get(() => Lobby.UIManager.MenuButton.IsMarked));

        // The key comes while the panel is still moving.
        player.Click("Menu").Press(Key.Escape).Wait(1);
        Assert.False(player.CanClick("MAIL"));
        // The other two ways to close the menu: its button, and a click beside the panel.
        player.Click("Menu", "Close").Wait(0.5f).Click("Menu").Wait(0.5f).ClickAt(new(200, 200)).Wait(0.5f);

        // Goes through the enum itself, so a new menu entry is tested without a change here,
        // provided it follows the order used below.
        foreach (var entry in EnumNames.Members<E_LOBBY_MENU>())
        {
            Assert.Equal(1, Popups(player.OpenFromMenu(entry)));
            Assert.Equal(0, Popups(player.Press(Key.Escape).Wait(0.5f)));
            // The comparison goes by enum order: entries up to `PATCH` close by "Close", later
            // ones by "Back". A member added on the wrong side would be looked for under the wrong
            // button.
            player.OpenFromMenu(entry).Click(entry <= E_LOBBY_MENU.PATCH ? "Close" : "Back").Wait(0.5f);
            Assert.True(Popups(player) == 0 && player.CanClick("Battle") && player.CanClick("Shop"), $"{entry}");
        }

        // Opening the mail screen in the loop was not enough to clear the mark; the letter itself
        // has to be opened.
        Assert.True(player.Get(() => Lobby.UIManager.MenuButton.IsMarked));
        player.OpenFromMenu(E_LOBBY_MENU.MAIL).Click("lobbyMail", "Close");
        Assert.False(player.Get(() => Lobby.UIManager.MenuButton.IsMarked));
    }

    [Fact]
    public void The_ten_newest_patch_notes_are_paged()
    {
        using var world = TestWorld.Start();
        // The notes are stored oldest first, so the 14th is the newest and has to come up as page
        // one.
        var notes = Enumerable.Range(1, 14).Select(number => new { Title_EN = $"Note {number}" });
        world.Server.Set(DatabaseId.Data, "PatchNote", JsonSerializer.Serialize(notes));
        var player = world.PlayerInLobby(E_CAMP.ANGEL).OpenFromMenu(E_LOBBY_MENU.PATCH);
        Assert.Equal(("Note 14", "1/10", false), Shown("Newer"));

        // Nine steps back from note 14 lead to note 5 on page ten; notes 1 to 4 are never reached,
        // and "Older" goes dead.
        for (var page = 1; page < 10; page++)
            player.Click("Older").Wait(0.4f);
        Assert.Equal(("Note 5", "10/10", false), Shown("Older"));

        player.Click("Newer").Wait(0.4f);
        Assert.Equal(("Note 6", "9/10", true), Shown("Older"));

        (string, string, bool) Shown(string button) =>
            (player.Text("PatchTitle"), player.Text("PatchCounter"), player.CanClick(button));
    }

    [Fact]
    public void The_ranking_shows_a_rankers_look_and_gives_the_players_own_back()
    {
        using var world = TestWorld.Start();
        world.AddRanker("Vesper", E_CAMP.DEVIL, 2100);
        world.AddRanker("Forged", E_CAMP.DEVIL, 1900, (E_SKIN)77);
        // Deck 2 is chosen so that a preset pressed in the ranking would show up as a changed
        // number.
        var player = world.PlayerInLobby(E_CAMP.ANGEL, record => record.PlayerInfo.CurrentDeckNumber = 2);
        var own = Look(player);

        player.OpenFromMenu(E_LOBBY_MENU.RANK_SEASON).Scroll("List", -400).WaitForText("100th").Click("Devils");
        // The first read of this ranker fails and must leave the player's own look in place; the
        // same click succeeds the second time.
        world.Server.Reads.Fail("Vesper");
        Assert.Equal(own, Look(player.Click("Vesper").Wait(1)));

        var ranker = Look(player.Click("Vesper").Wait(1));
        Assert.NotEqual(own.Skin, ranker.Skin);
        Assert.NotEqual(own.Cards, ranker.Cards);
        // The first four characters of the object's name are a prefix to the bow's name and are
        // cut off.
        Assert.Equal(
            E_BOW_ID.GLACIER.ToString(),
            player.Get(() => Lobby.PlayerSkin!.GetInChildren<Bow>()!.Object.Name)[4..]
        );
        Assert.Equal(own, Look(player.Click("OwnRank").Wait(1)));

        // A preset is pressed while another player's look is shown. Leaving must bring back the
        // own look, and the stored deck must still be 2.
        player.Click("Forged").Wait(1).Click("Preset2").Wait(1);
        Assert.Equal(own, Look(player.Press(Key.Escape).Wait(1)));
        Assert.Equal(2, player.AssertMemoryMatchesStore().StoredAccount().PlayerInfo.CurrentDeckNumber);
        // Back in the lobby the same kind of button does change the account: `Preset1` stores deck
        // 0.
        Assert.Equal(0, player.Click("Preset1").Wait(1).StoredAccount().PlayerInfo.CurrentDeckNumber);
    }

    [Fact]
    public void Settings_keep_a_sound_off_change_the_language_and_sign_out()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.DEVIL).OpenFromMenu(E_LOBBY_MENU.OPTION);
        // The point is taken before any dragging, as the place to start from.
        var slider = player.PointOf("EFXVolume");

        // Clicking the music slider sets it to about half and its switch then turns it off, while
        // the effects are dragged down to nothing. Both must survive the restart.
        player
            .Click("BGMVolume", "BGMSwitch")
            .Wait(0.5f)
            .Drag(slider, slider - new Vector2(300, 0))
            .Wait(0.5f)
            .Click("Back")
            .Wait(1);
        player = player.Restart().EnterLobby().OpenFromMenu(E_LOBBY_MENU.OPTION);
        Assert.False(player.Shows("ON"));
        player.Click("BGMSwitch").Wait(0.5f);
        player.Run(() =>
        {
            var audio = AudioManager.Instance;
            // Switching the music on brings back 0.5, so its volume was kept while it was off. The
            // rounding allows for a click that is not exactly in the middle.
            Assert.Equal(
                (true, 0.5f, false, 0),
                (audio.IsBgmOn, MathF.Round(audio.BgmVolume, 1), audio.IsEfxOn, audio.EfxVolume)
            );
        });

        player.Click("option_video", "option_support", "option_credit").WaitForText("SQLite").Click("Credits");
        player.Click("Language", "Close", "Language", "Deutsch").WaitForText("Talente").WaitForLobby();
        player.OpenFromMenu(E_LOBBY_MENU.OPTION).Click("Language").Wait(0.5f);
        Assert.True(player.Shows("Einstellungen") && !player.Shows("Language"));

        // The language is German by now, so the button to sign out has to be found by its German
        // text.
        player.Click("Close", "Abmelden");
        world.RunUntil(() => player.Scene == "IntroScene");
        player.EnterLobby().AssertMemoryMatchesStore();
    }

    [Fact]
    public void A_sound_setting_is_kept_as_it_changes_even_when_choosing_a_language_takes_the_panel_away()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(E_CAMP.ANGEL).OpenFromMenu(E_LOBBY_MENU.OPTION);
        var slider = player.PointOf("EFXVolume");
        player.Click("BGMSwitch").Drag(slider, slider - new Vector2(150, 0)).Wait(0.5f);
        var changed = player.Get(Sound);
        // The switch turns music off without touching its volume of 1; a drag half as long as the
        // one in the test above leaves the effects between silent and full.
        Assert.True(changed is (false, 1, true, < 1 and > 0), $"{changed}");

        // The option panel is not closed first, so saving only on closing would lose the changes.
        player.Click("Language", "Deutsch").WaitForText("Talente").WaitForLobby();
        Assert.Equal(changed, player.Restart().EnterLobby().Get(Sound));

        static (bool, float, bool, float) Sound()
        {
            var audio = AudioManager.Instance;
            return (audio.IsBgmOn, audio.BgmVolume, audio.IsEfxOn, audio.EfxVolume);
        }
    }

    private static int Popups(TestClient player) =>
        player.Get(() => GameUIManager.Instance.CountPopup(E_POPUP_TYPE.GAME_POPUP));

    /// <summary>
    /// A tuple compares by value, so two looks are equal only if skin, card pictures and deck all
    /// are. An image without a sprite still takes its place in the joined text.
    /// </summary>
    private static (string Skin, string Cards, int Deck) Look(TestClient player) =>
        (
            player.Get(() => Lobby.PlayerSkin!.Object.Name),
            player.Get(() =>
                string.Join(' ', Lobby.SkillPresetUI.GetAllInChildren<Image>().Select(image => image.Sprite?.Name))
            ),
            player.Get(() => Lobby.SkillPresetUI.DeckNum)
        );
}
