/*
 * Plays a new player's first session through the real window, then starts the game again on the
 * same data folder. The helpers must run in order, since each begins on the screen where the one
 * before it leaves off. The name and the bow must show again in the second window, so they have to
 * outlive the first process.
 */
namespace Quorvane.Desktop.Tests;

public sealed class FirstMinutesTests : IDisposable
{
    private const string DevilsBow = "Bow_DEMON";

    private readonly string data = Directory.CreateTempSubdirectory("quorvane-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [LinuxFact]
    public void A_new_player_picks_a_devil_plays_the_tutorial_and_has_the_same_bow_after_a_restart()
    {
        using (var window = new RealWindow(data))
        {
            // Drawing is done in software here, and the game slows down with its frames.
            window.Resize(960, 540);
            ChooseDevil(window);
            PlayTutorial(window);
            AssertInLobbyWithBow(window);
        }

        using var restarted = new RealWindow(data);
        AssertInLobbyWithBow(restarted);
    }

    private static void ChooseDevil(RealWindow window)
    {
        window.Click("DEVIL_F_0");
        Type(window, "fuck", shown: "fuck");
        window.Click("confirm");
        // The refused name brings up a toast and leaves the player on the same scene, so the field
        // can be used again.
        window.WaitUntil(() => window.Ask("has Toast") == "True");
        Assert.Equal("FirstEnterScene", window.Ask("scene"));

        window.Click("Nickname");
        // Four presses from the end clear exactly the four letters of the refused name.
        window.XDo("key", "End", "BackSpace", "BackSpace", "BackSpace", "BackSpace");
        // Eleven letters go in and ten are expected, as the field drops the last one.
        Type(window, "Nightshades", shown: "Nightshade");
        window.Click("confirm");
    }

    private static void Type(RealWindow window, string keys, string shown)
    {
        window.PointAt("confirm");
        window.XDo("type", keys);
        window.WaitUntil(() => window.Texts.Contains(shown));
    }

    private static void PlayTutorial(RealWindow window)
    {
        window.PointAt("MoveLeft");
        // The key is held down until the dodge is praised, and must be let go before the lessons
        // that follow.
        window.XDo("keydown", "a");
        window.WaitUntil(() => window.Says("Well dodged"));
        window.XDo("keyup", "a");

        // A key that comes while the text is still being typed is not taken, so each is pressed until it is.
        foreach (
            var (lesson, key) in new[]
            {
                ("press Space", "space"),
                ("press 5", "5"),
                ("press 4", "4"),
                ("press 3", "3"),
            }
        )
        {
            window.WaitUntil(() => window.Says(lesson), lesson);
            // The condition itself presses the key at each look, and ends once the lesson's words
            // are gone.
            window.WaitUntil(
                () =>
                {
                    window.XDo("key", key);
                    return !window.Says(lesson);
                },
                $"the end of \"{lesson}\""
            );
        }

        window.WaitUntil(() => window.Says("Quarry defeated!"));
    }

    private static void AssertInLobbyWithBow(RealWindow window)
    {
        window.WaitUntil(() => window.Ask("scene") == "LobbyScene" && window.Ask($"has {DevilsBow}") == "True");
        window.WaitUntil(() => window.Texts.Contains("Nightshade"));
        Assert.Empty(window.Errors);
    }
}
