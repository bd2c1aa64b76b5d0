namespace Quorvane.Engine.Contacts;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape Shape => new(Center, Transform.Right, Vector2.Abs(Size * Transform.WorldScale) / 2, 0);
}
