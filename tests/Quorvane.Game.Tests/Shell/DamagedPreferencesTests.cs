/*
 * Starts the game on stored preferences it cannot use, and checks that it falls back to defaults
 * and still reaches a working lobby. The first test writes a broken file before the launch; the
 * second stores an unknown language through a running client, then restarts it so that the value
 * is read back. Both end by asking whether "Battle" can be clicked, because right settings behind
 * a dead screen would not be enough.
 */
using Quorvane.Online.Profiles;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

/// <summary>Preferences that a crash, a disk or a hand has damaged cost the player their settings, never the game.</summary>
public sealed class DamagedPreferencesTests
{
    public static TheoryData<string> DamagedFiles =>
        [
            "\u0001\u00ff not json at all",
            """{ "BGMVol": "0.3", "SFXV""",
            """[ "BGMVol", 0.3 ]""",
            """{ "BGMVol": 0.3, "SFXMute": false }""",
            "null",
            """{ "BGMVol": "loud", "SFXVol": "NaN", "BGMMute": "yes", "SFXMute": "Infinity" }""",
        ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_preferences_file_gives_the_default_settings(string text)
    {
        using var world = TestWorld.Start();
        var client = world.Bare();
        Directory.CreateDirectory(world.FolderOf(client.Profile));
        // The file must be there before Boot.Launch runs, and its folder before the file, since
        // WriteAllText does not create missing directories.
        File.WriteAllText(Path.Combine(world.FolderOf(client.Profile), "preferences.json"), text);
        var player = client.SeedAccount(E_CAMP.ANGEL).Run(Boot.Launch).EnterLobby();

        var settings = player.Get(static () =>
        {
            var audio = AudioManager.Instance;
            return (audio.BgmVolume, audio.EfxVolume, audio.IsBgmOn, audio.IsEfxOn);
        });
        Assert.Equal((1f, 1f, true, true), settings);
        Assert.True(player.CanClick("Battle"));
    }

    [Theory]
    [InlineData("99")]
    [InlineData("NONE")]
    [InlineData("END")]
    [InlineData("Klingon")]
    public void A_stored_language_that_the_game_lacks_gives_english(string stored)
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby();
        player.Run(() => Preferences.Encrypted.Set("LanguageKey", stored)).Wait(0.1f);

        player = player.Restart().EnterLobby();
        Assert.Equal(E_LANGUAGE_CODE.EN, player.Get(static () => DatabaseMgr.Instance.languageCode));
        Assert.True(player.CanClick("Battle"));
    }
}
