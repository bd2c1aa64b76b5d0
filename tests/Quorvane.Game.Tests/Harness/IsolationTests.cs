/*
 * Checks what other tests rely on in the harness. Clients in one world have separate statics,
 * while values captured by a lambda and its answers pass between test and client. A logged error
 * or a click on a covered button is thrown as a TestFailure.
 */
namespace Quorvane.Game.Tests.Harness;

public sealed class IsolationTests
{
    [Fact]
    public void Clients_share_no_static_while_captured_values_and_answers_cross()
    {
        using var world = TestWorld.Start();
        var (first, second) = (world.Bare(), world.Bare());
        List<E_CAMP> camps = [E_CAMP.DEVIL];

        first.Run(() => Time.Scale = (int)camps[0] + 1);

        Assert.Equal((2, E_CAMP.DEVIL), first.Get(() => (Time.Scale, camps[0])));
        Assert.Equal(1, second.Get(() => Time.Scale));
        // One second of game time is 60 frames, and the first client's changed time scale does not
        // alter that.
        Assert.Equal(
            60,
            second.Await(async () =>
            {
                await Delay.Seconds(1);
                return Time.Frame;
            })
        );
    }

    [Fact]
    public void A_logged_error_and_a_covered_button_each_fail_the_test()
    {
        using var world = TestWorld.Start();
        var client = world.Bare();
        client.Run(() =>
        {
            Node.Of(new Camera()).Object.Spawn();
            var button = Kit.IconButton("play", Hue.Gold).OnClick(() => Log.Error("Clicked"));
            Canvas.Of("Page", button, Kit.Blocker()).Object.Spawn();
        });

        Assert.Contains("reach", Assert.Throws<TestFailure>(() => client.Click("play")).Message);

        // With the blocker gone the click gets through, so the failure now comes from the
        // handler's logged error.
        client.Run(() => Scenes.Find("Blocker")!.Destroy());
        Assert.Contains("Clicked", Assert.Throws<TestFailure>(() => client.Click("play")).Message);
    }
}
