/*
 * Shows one bow as a pulsing card whose visibility the caller drives. It is built at zero alpha;
 * SetView fills it, hides it again and starts the pulse, and FadeIn or FadeOut then moves the
 * alpha. SetView has to come before FadeIn, because it resets the alpha. The pulse works on the
 * transform's scale and the fade on the canvas group, so both can run at once.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>The bow that a camp offers to a new player.</summary>
public sealed class StartRewardCard_UI : Component
{
    private const float RestingScale = 0.8f;
    private const int SortingOrder = 10;

    private Frame_UI frameUI = null!;
    private Label gradeTextField = null!;
    private Label nameTextField = null!;
    private Canvas canvas = null!;
    private CanvasGroup canvasGroup = null!;
    /// <summary>
    /// The latest fade, kept so that a new one can stop it before both drive the same alpha.
    /// </summary>
    private Tween? fade;

    /// <summary>
    /// Seconds for a fade and also for one half of the pulse. A new value counts from the next fade
    /// or loop start.
    /// </summary>
    public float FadeTime { get; set; } = 0.5f;

    /// <summary>A new card, unseen until it fades in. It pulses by its own scale, so size it through a parent.</summary>
    public static StartRewardCard_UI Of()
    {
        var card = new StartRewardCard_UI
        {
            frameUI = Frame_UI.Of().Scaled(1.5f).At(0, 50),
            gradeTextField = Kit.Label(size: 32).Named("Grade").At(0, -92),
            nameTextField = Kit.Label(size: 42).Named("Name").Sized(460, 60).At(0, -140),
            canvas = new Canvas { OverrideSorting = true },
            canvasGroup = new CanvasGroup { Alpha = 0 },
        };
        var rays = Kit.Rays(Theme.Accent.WithAlpha(0.6f), 480).At(0, 50);
        return Node.Rect("StartRewardCard", rays, card.frameUI, card.gradeTextField, card.nameTextField)
            .Sized(460, 340)
            .Scaled(RestingScale)
            .With(card.canvas, card.canvasGroup)
            .Add(card);
    }

    public void SetView(E_BOW_ID bow)
    {
        var card = CardViews.Of((int)bow, E_CARD_TYPE.BOW);
        gradeTextField.ShowGrade(card.GradeType);
        nameTextField.Text = OptionTable.Instance.GetBowName(card.ID);
        frameUI.SetFrame(card.FrameSprite, card.IconSprite);
        (canvas.SortingLayer, canvas.SortingOrder) = (WorldLayers.Player, SortingOrder);

        // A fade left running would go on changing the alpha after it is set to 0.
        fade?.Kill();
        canvasGroup.Alpha = 0;
        StartLoopAnim();
    }

    public void StartLoopAnim()
    {
        // Ends the earlier loop and returns to 0.8 first, so that repeated calls neither stack
        // loops nor start from a size in mid-pulse.
        Transform.KillTweens();
        Transform
            .Scaled(RestingScale)
            .TweenScale(RestingScale * CardViews.PopScale, FadeTime)
            .Loops(Tween.Forever, LoopMode.Yoyo);
    }

    public void FadeIn() => FadeTo(1);

    public void FadeOut() => FadeTo(0);

    private void FadeTo(float alpha)
    {
        fade?.Kill();
        fade = canvasGroup.TweenAlpha(alpha, FadeTime);
    }
}
