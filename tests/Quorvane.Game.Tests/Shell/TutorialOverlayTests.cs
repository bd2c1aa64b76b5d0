/*
 * Checks the tutorial overlay that explains a step or points at one button while it blocks the
 * rest of the screen. The constructor stops game time and places two buttons, "confirm" as the
 * target and "cancel" as the bystander, which write to Events when pressed. Tests then start the
 * overlay, tap or click, compare the order of events and finish with AssertNothingIsLeft.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Shell;

public sealed class TutorialOverlayTests : IDisposable
{
    private const string Advice = "Hold a move button to walk, and let go of it to shoot at your foe.";

    // Each client has its own copy.
    private static readonly List<string> Events = [];

    private readonly TestWorld world = TestWorld.Start();
    private readonly TestClient player;

    public TutorialOverlayTests() =>
        player = world
            .Bare()
            .WithScreen()
            .Run(() =>
            {
                // With the scale at 0, typing, fading and clean-up must all run without game time.
                Time.Scale = 0;
                BaseScene.Instance.UIRoot.Containing(
                    Kit.Button("confirm", Hue.Gold).At(0, 230).OnClick(() => Events.Add("target")),
                    Kit.Button("cancel", Hue.Teal).At(0, -300).OnClick(() => Events.Add("other"))
                );
            });

    private static GameTutorialManager Tutorial => GameTutorialManager.Instance;
    private static Button_QVN Target => Scenes.Find("confirm")!.Require<Button_QVN>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_explanation_types_then_goes_on_at_a_tap_and_nothing_under_it_is_pressed()
    {
        var target = player.PointOf("confirm");
        player.Run(() => Tutorial.OnExplanation(Advice, showFadeIn: true, Done, Target)).Wait(0.5f);
        Assert.Equal(0.8f, player.Get(() => Scenes.Find<TutorialFadeInOut>()!.ImageBackground.Alpha));
        // Half a second in, the text must be part way through; the next tap is meant to land while
        // it is still typing.
        Assert.InRange(LettersShown(), 1, Advice.Length - 1);

        // The first tap completes the text and the second ends the explanation. Both land on the
        // target's place, yet no "target" appears; "cancel" then answers, which shows that the
        // block is lifted.
        player.ClickAt(target);
        Assert.Equal(Advice.Length, LettersShown());
        Assert.Empty(player.Get(() => Events));

        player.ClickAt(target).Click("cancel");
        Assert.Equal(["done", "other"], player.Get(() => Events));
        AssertNothingIsLeft();
    }

    [Theory]
    [InlineData(Advice)]
    [InlineData("")]
    public void Only_the_target_can_be_pressed_and_it_answers_once(string text)
    {
        player
            .Run(() => Tutorial.OnButton(text, Target, Vector2.One, showFadeIn: false, showTweener: true, Done))
            .Wait(2);
        // A second request comes while the first is still open, and both carry Done, yet "done"
        // may appear once.
        player.Run(() => Tutorial.OnButton(Target, null, showFadeIn: true, showTweener: true, Done));
        Assert.False(player.CanClick("cancel"));

        // The first click presses the target and ends the overlay; the second finds an ordinary
        // button and adds just "target".
        player.Click("confirm", "confirm");
        Assert.Equal(["target", "done", "target"], player.Get(() => Events));
        AssertNothingIsLeft();
    }

    private static void Done() => Events.Add("done");

    private int LettersShown() =>
        player.Get(() => (int)Scenes.Find<SystemPopupTutorial_Text>()!.TextContents.VisibleCharacters);

    /// <summary>
    /// After 0.7 seconds no Labor or game popup may remain, and the target must have no Canvas and
    /// its normal scale again.
    /// </summary>
    private void AssertNothingIsLeft() =>
        player
            .Wait(0.7f)
            .Run(() =>
            {
                Assert.Empty(Scenes.FindAll<Labor>());
                Assert.False(GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP));
                Assert.Equal((null, Vector2.One), (Target.Get<Canvas>(), Target.Transform.LocalScale));
            });
}
