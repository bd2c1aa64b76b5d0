namespace Quorvane.Game.Progression.Monolith;

/// <summary>A piece of a stone or of its frame: it stands still until it is let go, then falls and fades.</summary>
public sealed class FallingPiece : Component
{
    private const float GravityScale = 1.5f;
    private const float MinMass = 1;
    private const float MaxMass = 5;
    private const float FadeSeconds = 1;

    private readonly Body body = new();
    private readonly CanvasGroup group = new();
    private Vector2 restPosition;
    private float restRotation;

    /// <summary>Makes a piece of a picture, which rests where it now stands in its parent.</summary>
    public static FallingPiece Of(INode picture)
    {
        var place = picture.Object.Transform;
        var piece = new FallingPiece { restPosition = place.LocalPosition, restRotation = place.LocalRotation };
        picture.Object.With(piece.body, piece.group, piece);
        return piece;
    }

    public void Fall()
    {
        (body.GravityScale, body.Mass) = (GravityScale, Rng.Cosmetic.Range(MinMass, MaxMass));
        group.TweenAlpha(0, FadeSeconds).Eased(Ease.InQuint);
    }

    /// <summary>Throws it away from a point, and a little upward.</summary>
    public void Blast(Vector2 from, float force)
    {
        var away = ((body.Position - from).Normalized() + new Vector2(0, 0.45f)).Normalized();
        body.Velocity += away * force / MathF.Sqrt(body.Mass);
        body.Spin = -away.X * Rng.Cosmetic.Range(90f, 320f);
    }

    public void Restore()
    {
        this.KillTweens();
        (body.GravityScale, body.Velocity, body.Spin, group.Alpha) = (0, Vector2.Zero, 0, 1);
        (Transform.LocalPosition, Transform.LocalRotation) = (restPosition, restRotation);
    }
}
