/*
 * Builds the intro's scene object: the studio logo, the status line and the row of sign-in
 * buttons. The scene component is made first, because the buttons bind to its methods, and its
 * remaining fields are filled as their nodes are built. Status line and buttons both start hidden,
 * and the scene's own code decides which of them is seen.
 */
namespace Quorvane.Game.Shell.Startup;

public sealed partial class IntroScene
{
    [Template("Scenes/IntroScene")]
    private static SceneObject Build()
    {
        var frame = new SceneFrame();
        // The logo starts at alpha 0 because CoLogoAnim fades it in; when that routine is skipped,
        // the logo stays invisible.
        var intro = new IntroScene
        {
            Frame = frame,
            companyLogo = new CanvasGroup { Alpha = 0, BlocksPointer = false },
            loadingTextField = Kit.Label(size: 32).Named("Status"),
        };
        // The field holds the whole line around the label, so ShowStatus hides the busy sign along
        // with the text.
        intro.statusLine = Kit.Busy(intro.loadingTextField).Anchored(Anchor.Bottom, 0, 40).With(new FadeIn()).Hidden();
        intro.ButtonGroup = Layout
            .Row(
                "SignInButtons",
                32,
                Kit.Track(100, 84).Stretched(-36, 4, 60, 10).OutsideLayout(),
                Kit.Text("intro_sign_in_failed", 32).Fitted(),
                Kit.Button("intro_sign_in", Hue.Gold).OnClick(intro.ClickToButtonOnPlatformSignIn),
                Kit.Button("intro_sign_in_guest", Hue.Steel).OnClick(intro.ClickToButtonOnAnonymousSignIn).Hidden()
            )
            .Anchored(Anchor.Bottom, 0, 24)
            .With(new PopIn())
            .Hidden();

        var studio = Node.Rect(
            "CompanyLogo",
            Kit.Icon("title/studio", 400).At(0, 70),
            Kit.Label("intro_studio", 52).Sized(900, 80).At(0, -190).Colored(Theme.SoftText)
        );
        frame.UIRoot.Containing(studio.With(intro.companyLogo), intro.statusLine, intro.ButtonGroup);
        return frame.Build(intro, Node.Of(new SocialInstallTraking()));
    }
}
