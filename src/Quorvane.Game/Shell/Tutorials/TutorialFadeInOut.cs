/*
 * Drives the alpha of one stretched image through FadeTo, which both fades share, and clears it
 * again on Release.
 */
namespace Quorvane.Game.Shell.Tutorials;

/// <summary>A tutorial's dim. It blocks the screen at any alpha, and fades in real time, as tutorials stop the game.</summary>
public sealed class TutorialFadeInOut : GamePopup
{
    public const string Path = "Prefabs/Tutorial/TutorialFadeInOut";

    public required Image ImageBackground { get; init; }

    public override void Release()
    {
        base.Release();
        // The running fade has to stop before the alpha is reset, or it would go on changing it.
        ImageBackground.KillTweens();
        ImageBackground.Alpha = 0;
    }

    public void FadeIn(float value, float duration) => FadeTo(value, duration);

    public void FadeOut(Action? callback, float duration) => FadeTo(0, duration).OnComplete(() => callback?.Invoke());

    private Tween FadeTo(float alpha, float duration)
    {
        // Only one fade may drive the alpha. The new one starts from the alpha reached so far, so
        // a fade can turn back halfway.
        ImageBackground.KillTweens();
        return ImageBackground.TweenAlpha(alpha, duration).Unscaled();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var dim = Image.Of(Theme.Night.WithAlpha(0), "TutorialDim").Stretched();
        return Kit.Screen(dim).With(new TutorialFadeInOut { ImageBackground = dim });
    }
}
