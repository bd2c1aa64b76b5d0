/*
 * Puts a column of translated, literal and verbatim texts on a German client's screen and checks
 * that Sight.Faults reports just the English words that were not marked as meant.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class ScreenFaultTests : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_german_screen_may_show_its_own_words_and_names_but_not_english_left_over()
    {
        // Set before SignedIn, so that the client made there starts in German.
        world.ClientOptions = new ClientOptions { Language = "de" };
        var player = world.SignedIn().WithScreen();

        player.Run(() =>
            Kit.Screen(
                    Layout.Column(
                        "Words",
                        8,
                        Kit.Text("season_table"),
                        Kit.Text().Showing("All rewards"),
                        Kit.Text().Verbatim().Showing("All rewards"),
                        Kit.Text("lobby_shop"),
                        Kit.Text().Showing("English")
                    )
                )
                .Spawn(BaseScene.Instance.PopupRoot)
        );
        var faults = player.Wait(0.2f).Get(Sight.Faults);

        // The comparison stops before " (", so what a message adds in brackets may change freely.
        Assert.Equal(["\"All rewards\" is still in English"], faults.Select(fault => fault[..fault.IndexOf(" (")]));
    }
}
