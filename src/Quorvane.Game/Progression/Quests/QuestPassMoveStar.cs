/*
 * Flies a pooled star along a curve from one node to another. Spawn sets the canvas and starts a
 * spin, a scale tween and the CoMoveStar routine, all of the same duration. On arrival OnArrive
 * plays a punch, then runs the callbacks and dismisses the star. Initialize clears callbacks and
 * rotation, so a reused star carries nothing over from its last flight.
 */
namespace Quorvane.Game.Progression.Quests;

/// <summary>An earned star on its way to the reward track. It is only for show: the star is stored before it flies.</summary>
public sealed class QuestPassMoveStar : Labor
{
    public const string PATH = "Prefabs/Lobby/QuestPass/QuestPassMoveStar";
    public const float FlightSeconds = 1;

    private const float Size = 96;

    private readonly Curve curve = Ease.InOutSine;
    private Canvas canvas = null!;
    private Action? callbackOnFinish;

    /// <summary>The length of a canvas unit in the world.</summary>
    private float Unit => canvas.Transform.WorldScale.X;

    public static QuestPassMoveStar Spawn(Canvas canvas, INode start, INode end, float duration = FlightSeconds)
    {
        AudioManager.Instance.PlayOneShot("EFX_Quest_MoveStar");
        var star = GameResourceManager.LoadAndCreate<QuestPassMoveStar>(PATH, canvas);
        // Must be set before MoveStar, whose scale and path both read Unit from the canvas.
        star.canvas = canvas;
        star.MoveStar(start.Object.Rect, end.Object.Rect, duration);
        return star;
    }

    public override void Initialize() => (callbackOnFinish, Transform.LocalRotation) = (null, 0);

    public override void Release() => this.KillTweens();

    public void AddCallbackOnFinish(Action callback) => callbackOnFinish += callback;

    private void MoveStar(RectTransform start, RectTransform end, float duration)
    {
        Transform.Position = start.Position;
        this.TweenRotation(360 * Rng.Cosmetic.Range(1, 4), duration).Relative().Eased(Ease.Linear);
        this.Scaled(ScaleLike(start)).TweenScale(ScaleLike(end), duration);
        StartRoutine(CoMoveStar(start.Position, end, duration));
    }

    /// <summary>
    /// Divides the node's world width by this star's own at scale 1. With a Unit of 0.01 the star
    /// is 0.96 wide, so a slot 0.48 wide gives a scale of 0.5.
    /// </summary>
    private float ScaleLike(RectTransform star) => star.WorldRect.Width / (Size * Unit);

    private IEnumerator<Wait> CoMoveStar(Vector2 from, Transform end, float duration)
    {
        var to = end.Position;
        // The curve's middle point lies over the target's x, 100 to 500 canvas units above the
        // start, so the star rises before it comes down.
        var control = new Vector2(to.X, from.Y + Rng.Cosmetic.Range(100f, 500f) * Unit);
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            // The slot moves while the track scrolls.
            to = end.OrNull()?.Position ?? to;
            // Eases the time, then blends three points with nested lerps, a quadratic Bézier
            // curve: 0 gives the start, 1 the end, and 0.5 a quarter of each plus half the control
            // point.
            var progress = curve.Evaluate(elapsed / duration);
            Transform.Position = Vector2.Lerp(
                Vector2.Lerp(from, control, progress),
                Vector2.Lerp(control, to, progress),
                progress
            );
            yield return Wait.Frame;
        }

        // The loop stops before progress 1 is drawn, so the star is placed exactly on the slot's
        // last known position.
        Transform.Position = to;
        OnArrive();
    }

    private void OnArrive()
    {
        AudioManager.Instance.PlayOneShot("EFX_Quest_GetStar");
        // Finishes the spin and scaling first, so the punch works from the final size.
        this.CompleteTweens();
        this.PunchScale(0.55f, 0.25f, vibrato: 1)
            .OnComplete(() =>
            {
                // Runs only after the punch, so a star released earlier never reports its arrival.
                callbackOnFinish?.Invoke();
                Dismiss();
            });
    }

    [Template(PATH)]
    private static SceneObject Build()
    {
        // One order above the effects, so the landing burst does not cover the star.
        var above = new Canvas
        {
            OverrideSorting = true,
            SortingLayer = SortingLayers.Popup,
            SortingOrder = QuestEffects.SortingOrder + 1,
        };
        return Node.Rect("Star", Kit.Glow(Theme.Accent.WithAlpha(0.8f), Size * 2.4f), Kit.Icon("passes/big_star", Size))
            .Sized(Size)
            .With(above, new QuestPassMoveStar());
    }
}
