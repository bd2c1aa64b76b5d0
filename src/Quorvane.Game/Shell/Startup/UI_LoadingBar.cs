/*
 * Drives a loading bar whose label, arrow and yellow fill follow one progress value. Initialize
 * resets the images and parks the bar just below zero, SetProgress moves it at once or over a
 * second, and FullAnim plays the burst and dismisses the object. Tweens from SetProgress share one
 * id, by which the next call or Release kills them.
 */
using Quorvane.Engine.Particles;

namespace Quorvane.Game.Shell.Startup;

/// <summary>The progress bar over the opening while the lobby loads, with an arrow that flies along it.</summary>
public sealed partial class UI_LoadingBar : Labor
{
    private const string Path = "Prefabs/Common/LoadingBar";
    private const string TweenId = "LoadingBar";
    private const float AnimTime = 1;
    private const int OverchargedPercent = 200;

    private RectTransform panelrect = null!;
    private ParticleEmitter particle = null!;
    private Image yellowBarImg = null!;
    private Image greengBarImg = null!;
    private Image arrow = null!;
    private Image finishEffectImage = null!;
    private Label progressTextField = null!;
    private CanvasGroup group = null!;
    /// <summary>
    /// The last target, not the number on show: if 60 is asked for while the label still counts to
    /// 30, the new count starts from 30.
    /// </summary>
    private int oldPercent;

    public static UI_LoadingBar Spawn(INode parent) => GameResourceManager.LoadAndCreate<UI_LoadingBar>(Path, parent);

    public override void Initialize()
    {
        Rect.ResizeScreen();
        (group.Alpha, yellowBarImg.Alpha, greengBarImg.FillAmount) = (1, 1, 0);
        finishEffectImage.Transform.LocalScale = Vector2.Zero;
        // The label reads 0%, since percent is clamped, but the arrow goes to -0.6 of the panel's
        // width, a tenth short of its place at zero.
        SetProgress(-0.1f, isAnim: false);
    }

    public override void Release() => Tween.KillAll(TweenId);

    public void SetProgress(float progress, bool isAnim)
    {
        var percent = Math.Max(0, (int)(progress * 100));
        // Minus half the panel's width at 0, nothing at 0.5, plus half at 1.
        var arrowX = panelrect.Width * (progress - 0.5f);
        Tween.KillAll(TweenId);
        if (isAnim)
        {
            Tween.Count(oldPercent, percent, AnimTime, ShowPercent).For(this).WithId(TweenId);
            arrow.TweenAnchoredX(arrowX, AnimTime).WithId(TweenId);
            yellowBarImg.TweenFill(progress, AnimTime).WithId(TweenId);
        }
        else
        {
            ShowPercent(percent);
            arrow.At(arrowX, 0);
            yellowBarImg.FillAmount = progress;
        }

        oldPercent = percent;
    }

    /// <summary>Overcharges the full bar and lets it burst. After three seconds it calls back and is gone.</summary>
    public void FullAnim(Action? callbackFinsh = null)
    {
        SetProgress(1, isAnim: false);
        AudioManager.Instance.PlayOneShot("Common_Gauge_Charge");
        // The last two tweens start at 2 and run for 1, which sets the end at three seconds.
        Tween
            .Sequence()
            .Insert(0, greengBarImg.TweenFill(1, 0.5f))
            .Insert(0, Tween.Count(100, OverchargedPercent, AnimTime, ShowPercent).OnComplete(() => particle.Play()))
            .Insert(1, finishEffectImage.TweenScale(1.2f, 0.3f))
            .Insert(1.3f, yellowBarImg.TweenAlpha(0, 1))
            .Insert(2, finishEffectImage.TweenScale(0, 1))
            .Insert(2, group.TweenAlpha(0, 1))
            .For(this)
            .OnComplete(() =>
            {
                callbackFinsh?.Invoke();
                Dismiss();
            });
    }

    private void ShowPercent(int percent) => progressTextField.Text = $"{percent}%";
}
