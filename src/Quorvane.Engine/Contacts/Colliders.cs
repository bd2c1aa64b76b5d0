/*
 * Answers point, circle and ray queries against the colliders that ContactSystem holds at the time
 * of the call. On copies them into a rented list and drops those on other layers; Touching and
 * Along then test the exact shapes. The list is disposed when the query ends, so results leave as
 * a new array or a RayHit.
 */
namespace Quorvane.Engine.Contacts;

/// <summary>Asks which running colliders lie somewhere right now. Answers come in the order of enabling.</summary>
public static class Colliders
{
    public static Collider? At(Vector2 point, LayerMask? layers = null) => InCircle(point, 0, layers).FirstOrDefault();

    public static Collider[] InCircle(Vector2 center, float radius, LayerMask? layers = null) =>
        Touching(Shape.Circle(center, radius), layers);

    /// <summary>The first collider along a ray; one around its origin is met at distance 0.</summary>
    public static RayHit? Along(
        Vector2 origin,
        Vector2 direction,
        float distance = float.MaxValue,
        LayerMask? layers = null
    )
    {
        using var candidates = On(layers);
        direction = direction.Normalized();
        RayHit? nearest = null;
        foreach (var collider in candidates.Items)
        {
            var found = collider.Shape.DistanceAlong(origin, direction);
            // A miss is infinity and fails the strict comparison, so it never becomes a hit; of
            // two equal distances the earlier collider stays.
            if (found <= distance && found < (nearest?.Distance ?? float.PositiveInfinity))
                nearest = new RayHit(collider, origin + direction * found, found);
        }

        return nearest;
    }

    private static Collider[] Touching(in Shape shape, LayerMask? layers)
    {
        using var candidates = On(layers);
        for (var i = candidates.Items.Count - 1; i >= 0; i--)
        {
            if (!shape.Touches(candidates.Items[i].Shape))
                candidates.Items.RemoveAt(i);
        }

        return candidates.Items.ToArray();
    }

    private static ScratchList<Collider> On(LayerMask? layers)
    {
        var found = ScratchList<Collider>.Rent();
        Runtime.Service<ContactSystem>().Colliders.CopyTo(found.Items);
        for (var i = found.Items.Count - 1; i >= 0; i--)
        {
            // Without a mask the left side is null, which is not false, so everything stays.
            if (layers?.Contains(found.Items[i].Object.Layer) == false)
                found.Items.RemoveAt(i);
        }

        return found;
    }
}
