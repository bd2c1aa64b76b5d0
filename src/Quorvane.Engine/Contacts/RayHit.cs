namespace Quorvane.Engine.Contacts;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);
