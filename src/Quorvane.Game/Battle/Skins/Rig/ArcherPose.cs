namespace Quorvane.Game.Battle.Skins.Rig;

/// <summary>
/// How an archer facing right holds itself. Lengths are pixels of the drawings with y up; angles are degrees,
/// anticlockwise, so a positive lean is backward and a positive leg swings forward.
/// </summary>
internal readonly record struct ArcherPose
{
    /// <summary>The hips' offset from where the legs alone would carry them.</summary>
    public Vector2 Shift { get; init; }

    /// <summary>Turns the whole figure about its chest; blends take the short way round.</summary>
    public float Spin { get; init; }

    public float Lean { get; init; }
    public float Nod { get; init; }

    /// <summary>The angles of the thigh (x) and the shin (y) from the vertical.</summary>
    public Vector2 NearLeg { get; init; }

    /// <inheritdoc cref="NearLeg"/>
    public Vector2 FarLeg { get; init; }

    /// <summary>The bow hand, from its shoulder.</summary>
    public Vector2 Grip { get; init; }

    public float Aim { get; init; }

    /// <summary>How far behind the grip the arrow's nock lies.</summary>
    public float Draw { get; init; }

    /// <summary>The string hand, from its shoulder, while it is free.</summary>
    public Vector2 Hand { get; init; }

    /// <summary>1 puts the string hand on the nock, 0 frees it.</summary>
    public float Hold { get; init; }

    /// <summary>How far the wings are raised.</summary>
    public float Wings { get; init; }

    /// <summary>How far cloak, tail and hair stream out behind.</summary>
    public float Wind { get; init; }

    /// <summary>1 beams, -1 shuts the eyes.</summary>
    public float Mood { get; init; }

    public static ArcherPose Lerp(ArcherPose from, ArcherPose to, float t) =>
        new()
        {
            Shift = Vector2.Lerp(from.Shift, to.Shift, t),
            Spin = from.Spin + (Mathx.DeltaAngle(from.Spin, to.Spin) * t),
            Lean = float.Lerp(from.Lean, to.Lean, t),
            Nod = float.Lerp(from.Nod, to.Nod, t),
            NearLeg = Vector2.Lerp(from.NearLeg, to.NearLeg, t),
            FarLeg = Vector2.Lerp(from.FarLeg, to.FarLeg, t),
            Grip = Vector2.Lerp(from.Grip, to.Grip, t),
            Aim = float.Lerp(from.Aim, to.Aim, t),
            Draw = float.Lerp(from.Draw, to.Draw, t),
            Hand = Vector2.Lerp(from.Hand, to.Hand, t),
            Hold = float.Lerp(from.Hold, to.Hold, t),
            Wings = float.Lerp(from.Wings, to.Wings, t),
            Wind = float.Lerp(from.Wind, to.Wind, t),
            Mood = float.Lerp(from.Mood, to.Mood, t),
        };
}
