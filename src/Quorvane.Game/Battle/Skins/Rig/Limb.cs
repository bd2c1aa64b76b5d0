namespace Quorvane.Game.Battle.Skins.Rig;

/// <summary>An arm or a leg: two parts, each drawn hanging down from its joint.</summary>
internal sealed class Limb(SpriteRenderer upper, SpriteRenderer lower)
{
    private const float UpperLength = 21;
    private const float ForearmLength = 21;
    private const float ShinLength = 26;
    private static readonly Vector2 Toe = new(13, -ShinLength);

    public SpriteRenderer Upper => upper;
    public SpriteRenderer Lower => lower;

    /// <summary>How far below its hip a leg with these angles ends, at heel or toe.</summary>
    public static float Height(Vector2 angles) =>
        -Along(angles.X, UpperLength).Y - MathF.Min(Along(angles.Y, ShinLength).Y, Toe.Rotate(angles.Y).Y);

    /// <summary>Turns the two parts to these angles from the vertical.</summary>
    public void Swing(Vector2 joint, Vector2 angles)
    {
        ArcherRig.Place(upper, joint, angles.X);
        ArcherRig.Place(lower, joint + Along(angles.X, UpperLength), angles.Y);
    }

    /// <summary>Bends an arm, elbow down, to put its hand as near the target as it reaches; returns that place.</summary>
    public Vector2 Reach(Vector2 shoulder, Vector2 target)
    {
        var way = target - shoulder;
        var stretch = MathF.Min(way.Length() / (UpperLength + ForearmLength), 1);
        var bend = MathF.Acos(stretch) * Mathx.RadiansToDegrees;
        var heading = way.Angle() + 90;
        Swing(shoulder, new Vector2(heading - bend, heading + bend));
        return shoulder + Along(heading, stretch * (UpperLength + ForearmLength));
    }

    private static Vector2 Along(float angle, float length) => Mathx.Direction(angle - 90) * length;
}
