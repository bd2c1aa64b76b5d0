namespace Quorvane.Engine.Contacts;

/// <summary>A circle that grows with the larger side of its object's scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape Shape
    {
        get
        {
            var scale = Vector2.Abs(Transform.WorldScale);
            return Shape.Circle(Center, Radius * MathF.Max(scale.X, scale.Y));
        }
    }
}
