/*
 * Builds tweens, punches and shakes of a transform's position, scale, rotation and rectangle. A
 * method on INode picks a Property, which joins the node's transform to a reader and a writer in
 * Vector2; Both, X, Y, Punch or Shake then passes its Get and Set to Tween.To or WobbleTween. The
 * tween's target is the Property's owner, whichever component it was asked of. KillTweens,
 * CompleteTweens and IsTweening find tweens again by handing TweenSystem a test and a matching
 * key.
 */
namespace Quorvane.Engine.Tweens;

/// <summary>Tweens of an object's place, turn and size. Their target is its transform.</summary>
public static class TransformTweens
{
    extension(INode node)
    {
        public ValueTween<Vector2> TweenMove(Vector2 to, float seconds) => Both(WorldPosition(node), to, seconds);

        public ValueTween<float> TweenMoveX(float to, float seconds) => X(WorldPosition(node), to, seconds);

        public ValueTween<float> TweenMoveY(float to, float seconds) => Y(WorldPosition(node), to, seconds);

        public ValueTween<Vector2> TweenLocalMove(Vector2 to, float seconds) => Both(LocalPosition(node), to, seconds);

        public ValueTween<float> TweenLocalMoveY(float to, float seconds) => Y(LocalPosition(node), to, seconds);

        public ValueTween<float> TweenAnchoredX(float to, float seconds) => X(AnchoredPosition(node), to, seconds);

        public ValueTween<float> TweenAnchoredY(float to, float seconds) => Y(AnchoredPosition(node), to, seconds);

        public ValueTween<Vector2> TweenSizeDelta(Vector2 to, float seconds) => Both(SizeDelta(node), to, seconds);

        public ValueTween<Vector2> TweenScale(Vector2 to, float seconds) => Both(Scale(node), to, seconds);

        // Both axes end at the same number, whatever their proportions at the start: (1, 2)
        // tweened to 3 ends at (3, 3).
        public ValueTween<Vector2> TweenScale(float to, float seconds) => Both(Scale(node), new Vector2(to), seconds);

        public ValueTween<float> TweenScaleX(float to, float seconds) => X(Scale(node), to, seconds);

        public ValueTween<float> TweenScaleY(float to, float seconds) => Y(Scale(node), to, seconds);

        /// <summary>Turns to a local angle as written: 360 from 0 is a full turn.</summary>
        public ValueTween<float> TweenRotation(float degrees, float seconds) => X(Rotation(node), degrees, seconds);

        /// <summary>Springs out by an amount and settles, with <paramref name="vibrato"/> swings a second.</summary>
        public Tween PunchPosition(Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Punch(LocalPosition(node), punch, seconds, vibrato, elasticity);

        public Tween PunchScale(Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Punch(Scale(node), punch, seconds, vibrato, elasticity);

        public Tween PunchScale(float punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Punch(Scale(node), new Vector2(punch), seconds, vibrato, elasticity);

        // The angle fills both components to suit Punch, but Rotation writes back only X.
        public Tween PunchRotation(float degrees, float seconds, int vibrato = 10, float elasticity = 1) =>
            Punch(Rotation(node), new Vector2(degrees), seconds, vibrato, elasticity);

        /// <summary>Jitters about its place; each swing turns back, give or take <paramref name="randomness"/> degrees.</summary>
        public Tween ShakePosition(
            float seconds,
            float strength,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) => Shake(LocalPosition(node), new Vector2(strength), seconds, vibrato, randomness, fadeOut);

        public Tween ShakeRotation(
            float seconds,
            float degrees,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) => Shake(Rotation(node), new Vector2(degrees), seconds, vibrato, randomness, fadeOut);

        /// <summary>Kills the tweens of a transform; asked of an object or a component, all tweens on that object.</summary>
        public void KillTweens() => Runtime.Service<TweenSystem>().Kill(TestFor(node), KeyOf(node));

        // Selects tweens by the same test and key as KillTweens, so a transform and its object can
        // give different answers.
        public void CompleteTweens() => Runtime.Service<TweenSystem>().Complete(TestFor(node), KeyOf(node));

        public bool IsTweening() => Runtime.Service<TweenSystem>().AnyRunning(TestFor(node), KeyOf(node));
    }

    // Each of these asks every tween there is, and an after-image asks them ten times a second: so the kind of question
    // and the object it concerns are settled once, before the walk.
    private static readonly Func<Tween, object, bool> TargetsTransform = Targets;
    private static readonly Func<Tween, object, bool> TargetsObject = TargetsOn;

    /// <summary>
    /// Must branch exactly as KeyOf does: TargetsTransform expects a transform as its key and
    /// TargetsObject a scene object, and a mixed pair would match nothing.
    /// </summary>
    private static Func<Tween, object, bool> TestFor(INode node) =>
        node is Transform ? TargetsTransform : TargetsObject;

    private static object KeyOf(INode node) => node is Transform ? node : node.Object;

    /// <summary>
    /// Compares references, not values. Sequence.Matches puts the same test to its parts before
    /// itself, so a sequence without a target still matches through a part that changes this
    /// transform.
    /// </summary>
    private static bool Targets(Tween tween, object transform) => tween.Target == transform;

    /// <summary>
    /// Takes in tweens of the object's transform as well as of its other components. A tween whose
    /// target is null or not an INode never matches here.
    /// </summary>
    private static bool TargetsOn(Tween tween, object sceneObject) =>
        tween.Target is INode target && target.Object == sceneObject;

    private static Property WorldPosition(INode node) =>
        new(node.Object.Transform, t => t.Position, (t, value) => t.Position = value);

    /// <summary>
    /// Punches and shakes of position use this rather than WorldPosition, so they wobble relative
    /// to the parent.
    /// </summary>
    private static Property LocalPosition(INode node) =>
        new(node.Object.Transform, t => t.LocalPosition, (t, value) => t.LocalPosition = value);

    private static Property Scale(INode node) =>
        new(node.Object.Transform, t => t.LocalScale, (t, value) => t.LocalScale = value);

    /// <summary>
    /// Carries a single angle in a Vector2 so that it can share the helpers below. Reading 90 gives
    /// (90, 90); writing takes X and ignores Y.
    /// </summary>
    private static Property Rotation(INode node) =>
        new(node.Object.Transform, t => new Vector2(t.LocalRotation), (t, value) => t.LocalRotation = value.X);

    /// <summary>
    /// The reader and writer receive a plain Transform, so they go back through its object to reach
    /// the rectangle's own properties.
    /// </summary>
    private static Property AnchoredPosition(INode node) =>
        new(
            node.Object.Rect,
            t => t.Object.Rect.AnchoredPosition,
            (t, value) => t.Object.Rect.AnchoredPosition = value
        );

    private static Property SizeDelta(INode node) =>
        new(node.Object.Rect, t => t.Object.Rect.SizeDelta, (t, value) => t.Object.Rect.SizeDelta = value);

    /// <summary>
    /// Writes both components at each step, so it would overwrite an X or Y tween running on the
    /// same property.
    /// </summary>
    private static ValueTween<Vector2> Both(Property property, Vector2 to, float seconds) =>
        Tween.To(property.Get, property.Set, to, seconds).For(property.Owner);

    /// <summary>
    /// Reads the property again at each step and replaces only X, which lets a separate Y tween run
    /// beside it: at (3, 7), a step to 5 writes (5, 7).
    /// </summary>
    private static ValueTween<float> X(Property property, float to, float seconds) =>
        Tween.To(() => property.Get().X, x => property.Set(property.Get().WithX(x)), to, seconds).For(property.Owner);

    private static ValueTween<float> Y(Property property, float to, float seconds) =>
        Tween.To(() => property.Get().Y, y => property.Set(property.Get().WithY(y)), to, seconds).For(property.Owner);

    /// <summary>
    /// Takes no end value, unlike the tweens above: punch is an amount to spring out by, and
    /// WobbleTween works out the motion through Get and Set.
    /// </summary>
    private static Tween Punch(Property property, Vector2 punch, float seconds, int vibrato, float elasticity) =>
        WobbleTween.Punch(property.Get, property.Set, punch, seconds, vibrato, elasticity).For(property.Owner);

    private static Tween Shake(
        Property property,
        Vector2 strength,
        float seconds,
        int vibrato,
        float randomness,
        bool fadeOut
    ) =>
        WobbleTween
            .Shake(property.Get, property.Set, strength, seconds, vibrato, randomness, fadeOut)
            .For(property.Owner);

    /// <summary>
    /// Binds Read and Write to one owner, so that Get and Set fit the delegates a tween takes. The
    /// owner is looked up when the tween is made, but its value is read only when Get is called.
    /// </summary>
    private sealed record Property(Transform Owner, Func<Transform, Vector2> Read, Action<Transform, Vector2> Write)
    {
        public Vector2 Get() => Read(Owner);

        public void Set(Vector2 value) => Write(Owner, value);
    }
}
