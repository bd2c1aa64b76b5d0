namespace Quorvane.Game.Skills.Fields;

/// <summary>What the templates of the field objects share.</summary>
internal static class FieldParts
{
    private const float ZoneWidth = 2;

    /// <summary>A ring on the ground that shows how far something reaches.</summary>
    public static SpriteRenderer Zone(Color color, float width = ZoneWidth)
    {
        var zone = Scenery("enchants/fields/zone", order: -1);
        zone.Color = color;
        zone.Widen(width);
        return zone;
    }

    /// <summary>A picture behind the archers.</summary>
    public static SpriteRenderer Scenery(string art, int order = 0)
    {
        var picture = SpriteRenderer.Of(art, order);
        picture.SortingLayer = WorldLayers.Field;
        return picture;
    }

    /// <summary>Stretches a picture to that many world units.</summary>
    public static void Widen(this SpriteRenderer picture, float width) =>
        picture.Transform.LocalScale = new Vector2(width / picture.Sprite!.WorldSize.X, 1);

    /// <summary>Lets all its particles die out.</summary>
    public static void StopParticles(this Labor magic)
    {
        foreach (var emitter in magic.GetAllInChildren<ParticleEmitter>())
            emitter.Stop();
    }
}
