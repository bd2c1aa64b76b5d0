/*
 * Tests the audio manager on a test engine, where Run lets time pass and the sound sources can be
 * inspected. The constructor spawns a manager and loads the playlist that the clip names refer to.
 * Most checks go through Sounding, which lists what can be heard with its volume, and others use
 * callbacks or the manager's properties. The download test also serves a clip over a local socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvane.Engine.Tests;

namespace Quorvane.Game.Tests.Shell;

/// <summary>
/// Tests in one collection do not run in parallel, which matters because the manager is reached
/// through a static Instance.
/// </summary>
[Collection(nameof(SoleEngine))]
public sealed class AudioManagerTests : EngineTest
{
    private const string Lobby = "BGM_Lobby_Angel";
    private const string Battle = "BGM_PowerWar_Devil";
    private const string Poison = "Ingame_State_Poison";

    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        audio = Spawn(new AudioManager());
        audio.LoadPlaylist("Sounds", overwrite: true);
    }

    [Fact]
    public void A_cross_fade_shares_the_volume_and_ends_without_restarting_the_new_music()
    {
        audio.BgmVolume = 0.8f;
        audio.PlayBGM(Lobby, E_MUSIC_TRANSITION.CrossFade);
        Assert.Equal(Lobby, audio.CurrentMusicClip?.Name);

        audio.PlayBGM(Battle, E_MUSIC_TRANSITION.CrossFade);
        // A third tune asked for during a fade is ignored. A quarter of the way through the
        // one-second fade, Battle has 0.8 * 0.25 = 0.2 and Lobby keeps 0.6.
        audio.PlayBGM("BGM_State", E_MUSIC_TRANSITION.CrossFade);
        Run(0.25f);
        Assert.Equal([(Lobby, 0.6), (Battle, 0.2)], Sounding());

        Run(1);
        // Asking for the tune already playing must not restart it: its position is 0.25 + 1 = 1.25
        // seconds, counted from the start of the fade.
        audio.PlayBGM(Battle);
        Assert.Equal([(Battle, 0.8)], Sounding());
        Assert.Equal(1.25f, audio.MusicSource.Position, 0.01f);
    }

    [Fact]
    public void A_linear_fade_goes_down_and_up_and_a_swift_change_cuts_any_transition_short()
    {
        audio.PlayBGM(Lobby);
        audio.PlayBGM(Battle, E_MUSIC_TRANSITION.LinearFade);
        // Each half of the fade takes a second, so Lobby is halfway down at 0.5 and Battle halfway
        // up at 1.5.
        Run(0.5f);
        Assert.Equal([(Lobby, 0.5)], Sounding());
        Run(1);
        Assert.Equal([(Battle, 0.5)], Sounding());
        Run(0.6f);
        Assert.Equal(Battle, audio.CurrentMusicClip?.Name);

        audio.PlayBGM(Lobby, E_MUSIC_TRANSITION.CrossFade);
        Run(0.5f);
        audio.PlayBGM("BGM_Seosen");
        Assert.Equal([("BGM_Seosen", 1)], Sounding());
    }

    [Fact]
    public void The_victory_tune_plays_over_paused_music_and_makes_way_for_the_next()
    {
        audio.PlayBGM(Battle);
        audio.PauseBGM();
        audio.PlayOneShot("BGM_Win");
        Run(2);
        Assert.Equal([("BGM_Win", 1)], Sounding());

        // Starting new music also ends the victory tune, although that was played as a one-shot.
        audio.PlayBGM(Lobby, E_MUSIC_TRANSITION.CrossFade);
        Run(1.1f);
        Assert.Equal([(Lobby, 1)], Sounding());
    }

    [Fact]
    public void A_one_shot_is_held_back_only_by_itself_or_the_switch_even_while_the_game_is_paused()
    {
        List<string> played = [];
        audio.OneShotPlayed += clip => played.Add(clip.Name);
        // With game time stopped, the short hold on a repeated sound must run on real time, or the
        // arrow could not play again after 0.12 seconds.
        Time.Scale = 0;

        // The second arrow differs in case alone and is held back as the same sound. The toast is
        // not affected by it, and an unknown name raises no event.
        foreach (var name in (string[])["Ingame_Arrow", "ingame_arrow", "Common_UI_Toast", "No_Such_Sound"])
            audio.PlayOneShot(name);
        Run(0.12f);
        audio.PlayOneShot("Ingame_Arrow");
        audio.IsEfxOn = false;
        audio.PlayOneShot("Common_UI_Toast");

        Assert.Equal(["Ingame_Arrow", "Common_UI_Toast", "Ingame_Arrow"], played);
    }

    [Fact]
    public void A_stopped_endless_sound_starts_again_for_the_next_poison()
    {
        // A repeat count of -1 plays without end, and the singleton source is handed out again
        // after it was stopped.
        var first = audio.RepeatSFX(Poison, -1, singleton: true)!;
        Run(5);
        Assert.True(first.IsPlaying);
        first.Stop();
        Run(1);

        Assert.Same(first, audio.RepeatSFX(Poison, -1, singleton: true));
        Assert.True(first.IsPlaying);

        audio.StopAllSFX();
        Assert.Empty(Sounding());
    }

    [Fact]
    public void Pooled_sounds_call_back_when_their_time_is_up_or_their_clip_has_ended()
    {
        List<string> ended = [];
        audio.PlaySFX(Poison, 1, singleton: true, callback: () => ended.Add("timed"));
        audio.PlayOneShot("Ingame_State_Burn", Vector2.Zero, pitch: 2, callback: () => ended.Add("fast"));
        Run(0.5f);
        // Asking again at 0.5 seconds restarts the one-second span, so the sound now ends at 1.5
        // and keeps its first callback. The three paused seconds do not count: at 1.25 it still
        // plays, at 1.6 it has ended.
        audio.PlaySFX(Poison, 1);
        audio.PauseAllSFX();
        Run(3);
        audio.ResumeAllSFX();

        Run(0.75f);
        Assert.Equal(["fast"], ended);
        Run(0.35f);
        Assert.Equal(["fast", "timed"], ended);
        Assert.Empty(audio.SoundFxPool);
    }

    [Fact]
    public void A_pooled_sound_without_a_volume_of_its_own_plays_at_the_effects_volume_once()
    {
        audio.EfxVolume = 0.5f;
        audio.RepeatSFX(Poison, -1, singleton: true);
        audio.PlaySFX("Ingame_State_Burn", 2);
        audio.PlayOneShot("Ingame_State_Silence", Vector2.Zero);
        // Applying the effects volume twice would give 0.25 here.
        Assert.Equal([0.5, 0.5, 0.5], Sounding().Select(sound => sound.Volume));

        audio.EfxVolume = 0.8f;
        Assert.Equal([0.8, 0.8, 0.8], Sounding().Select(sound => sound.Volume));
    }

    [Fact]
    public void Settings_reach_what_is_playing_and_come_back_in_the_next_manager()
    {
        audio.PlayBGM(Lobby);
        audio.RepeatSFX(Poison, -1, volume: 0.5f);
        (audio.EfxVolume, audio.BgmVolume, audio.IsBgmOn) = (0.4f, 1.3f, false);
        Assert.Equal([(Poison, 0.2)], Sounding());

        // A second manager destroys itself while the first lives, so the first must save and be
        // destroyed before another can take over and load the settings.
        Assert.True(Spawn(new AudioManager()).IsDestroyed);
        audio.SaveAllPreferences();
        audio.Object.Destroy();
        var next = Spawn(new AudioManager());

        Assert.Same(next, AudioManager.Instance);
        Assert.Equal((0.4f, 1, true, false), (next.EfxVolume, next.BgmVolume, next.IsEfxOn, next.IsBgmOn));
    }

    /// <summary>
    /// The failing rows separate the two conditions: a good status with a body that is no sound,
    /// and a proper sound with a bad status. Both must still call back, with null.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "bell A5", "Chime")]
    [InlineData("200 OK", "<html>", null)]
    [InlineData("404 Not Found", "bell A5", null)]
    public void A_download_always_calls_back_and_only_a_sound_joins_the_playlist(
        string status,
        string body,
        string? name
    )
    {
        // Port 0 lets the system pick a free port, which the address below takes from
        // LocalEndpoint.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        List<string?> answers = [];

        using (Engine.Enter())
            audio.LoadClip(
                new Uri($"http://{server.LocalEndpoint}/Chime.sound"),
                true,
                clip => answers.Add(clip?.Name)
            );
        Assert.True(server.Server.Poll(TimeSpan.FromMinutes(1), SelectMode.SelectRead), "No request arrived.");
        using var connection = server.AcceptSocket();
        connection.Receive(new byte[1024]);
        connection.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        // The download finishes in the background, and the engine then needs some steps to deliver
        // the callback.
        Background.WaitUntilIdle();
        Step(3);

        Assert.Equal([name], answers);
        Assert.Equal(name, audio.GetClipFromPlaylist("Chime")?.Name);
    }

    /// <summary>
    /// Paused, stopped and muted sources are left out. Rounding to one decimal hides small timing
    /// and float differences, and sorting by volume, loudest first, lets the tests compare whole
    /// lists.
    /// </summary>
    private static (string Clip, double Volume)[] Sounding() =>
        [
            .. Scenes
                .FindAll<SoundSource>()
                .Where(source => source.IsPlaying && !source.Mute)
                .Select(source => (source.Clip!.Name, Volume: Math.Round(source.Volume, 1)))
                .OrderByDescending(sound => sound.Volume),
        ];
}
