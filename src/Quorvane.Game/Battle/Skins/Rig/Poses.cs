/*
 * Holds the archers' poses as a family of values and derives the moments of a shot from a drawn
 * pose. Rest is the root: the other fields copy an earlier pose with a `with` expression and
 * replace some of its values, so an edit to a base reaches the poses below it wherever they don't
 * override that value. Static fields are initialised from top to bottom, so a pose has to stand
 * below the one it copies, or it would copy an unset value. Nocked, Strained and Loosed return
 * changed copies and leave the shared pose as it was.
 */
namespace Quorvane.Game.Battle.Skins.Rig;

/// <summary>The key poses from which the archers' clips are made.</summary>
internal static class Poses
{
    /// <summary>
    /// What is left out here, such as Shift, Lean, Wings, Hold and Mood, keeps ArcherPose's own
    /// default and passes on to the poses that don't set it. Draw = 20 is likewise the draw of the
    /// poses outside Level's branch, and the value to which Loosed returns.
    /// </summary>
    public static readonly ArcherPose Rest = new()
    {
        NearLeg = new(-14, 0),
        FarLeg = new(18, 0),
        Grip = new(37, -16),
        Aim = -14,
        Draw = 20,
        Hand = new(-6, -36),
    };
    /// <summary>
    /// Draw stays at Rest's 20, so a blend between the two leaves the string's draw unchanged.
    /// </summary>
    public static readonly ArcherPose Inhale = Rest with
    {
        NearLeg = new(-9, 0),
        FarLeg = new(12, 0),
        Shift = new(0, 1),
        Lean = 2.5f,
        Nod = 2,
        Grip = new(38, -13),
        Aim = -10,
        Hand = new(-9, -34),
        Wings = 13,
        Wind = 5,
    };

    /// <summary>
    /// The root of the run: Passing copies it, and the two Other poses come from these through
    /// Swapped. A change of Nod here reaches all four, since none of them sets it.
    /// </summary>
    public static readonly ArcherPose Stride = Rest with
    {
        Shift = new(2, 6),
        Lean = -13,
        Nod = 7,
        NearLeg = new(52, 28),
        FarLeg = new(-36, -78),
        Grip = new(41, 2),
        Aim = 2,
        Hand = new(-28, -16),
        Wings = -10,
        Wind = 34,
    };
    public static readonly ArcherPose Passing = Stride with
    {
        Shift = new(2, 0),
        Lean = -10,
        NearLeg = new(12, -16),
        FarLeg = new(26, -72),
        Grip = new(40, -2),
        Aim = -3,
        Hand = new(-8, -30),
        Wings = 12,
        Wind = 22,
    };
    /// <summary>
    /// The legs trade places, so NearLeg becomes (-36, -78) and FarLeg (52, 28). Swapped leaves the
    /// arms alone, so Grip, Aim and Hand are set here; Shift, Lean, Nod, Wings and Wind remain
    /// those of Stride.
    /// </summary>
    public static readonly ArcherPose OtherStride = Swapped(Stride) with
    {
        Grip = new(37, -5),
        Aim = -8,
        Hand = new(20, -18),
    };
    /// <summary>
    /// Only the legs differ from Passing: NearLeg is (26, -72) and FarLeg (12, -16).
    /// </summary>
    public static readonly ArcherPose OtherPassing = Swapped(Passing);

    /// <summary>
    /// The root of the drawn poses. Draw = 56 lies between the 21 of Nocked and the 61 of Strained,
    /// and Hold = 1 lasts until Loosed sets it to 0. Hand is still Rest's (-6, -36), here and in
    /// the poses that derive from this one.
    /// </summary>
    public static readonly ArcherPose Level = Rest with
    {
        Lean = 5,
        Nod = -3,
        NearLeg = new(-30, -6),
        FarLeg = new(32, 2),
        Grip = new(42, -2),
        Aim = 0,
        Draw = 56,
        Hold = 1,
        Wings = 14,
        Wind = 6,
    };
    /// <summary>
    /// Lofted, Braced and Skyward form a chain in which Aim climbs from Level's 0 to 22, 30 and 66,
    /// so an edit here can move the later two as well.
    /// </summary>
    public static readonly ArcherPose Lofted = Level with { Lean = 13, Nod = 2, Grip = new(42, 5), Aim = 22 };
    public static readonly ArcherPose Braced = Lofted with
    {
        Lean = 18,
        NearLeg = new(-40, -26),
        FarLeg = new(48, 6),
        Grip = new(41, 9),
        Aim = 30,
        Wings = 26,
        Wind = 16,
    };
    public static readonly ArcherPose Skyward = Braced with
    {
        Lean = 34,
        Nod = 14,
        Grip = new(32, 27),
        Aim = 66,
        Wings = 44,
        Wind = 30,
    };
    /// <summary>
    /// Copies Level rather than the lofted chain, so Aim stays 0 and Grip (42, -2).
    /// </summary>
    public static readonly ArcherPose Kneeling = Level with
    {
        Lean = 2,
        NearLeg = new(-32, -88),
        FarLeg = new(82, 4),
        Wind = 20,
    };

    public static readonly ArcherPose Crouch = Rest with
    {
        Lean = -20,
        Nod = 10,
        NearLeg = new(48, -42),
        FarLeg = new(66, -24),
        Grip = new(34, -8),
        Aim = -22,
        Hand = new(-26, -20),
        Wings = 30,
        Wind = 14,
    };
    public static readonly ArcherPose Leap = Rest with
    {
        Lean = 4,
        Nod = 8,
        NearLeg = new(-8, -24),
        FarLeg = new(40, -34),
        Grip = new(38, -8),
        Aim = -16,
        Hand = new(-22, -26),
        Wings = -34,
        Wind = -12,
    };
    /// <summary>
    /// A drawn pose in the air: Draw = 56 and Hold = 1 come from Level, while Aim = -32 points the
    /// other way from Lofted's 22.
    /// </summary>
    public static readonly ArcherPose Swooping = Level with
    {
        Shift = new(0, 10),
        Lean = -12,
        Nod = -2,
        NearLeg = new(-24, -80),
        FarLeg = new(34, -56),
        Grip = new(36, -20),
        Aim = -32,
        Wings = 32,
        Wind = 36,
    };
    /// <summary>
    /// Keeps Leap's legs, and Rest's Draw of 20 through it, so this is not a drawn pose, unlike
    /// Swooping.
    /// </summary>
    public static readonly ArcherPose Falling = Leap with
    {
        Lean = -4,
        Nod = -6,
        Grip = new(40, 0),
        Aim = -6,
        Hand = new(-34, 4),
        Wings = 38,
        Wind = 62,
    };
    /// <summary>
    /// Draw falls from 56 to 24, yet Hold is still the 1 that came from Level through Swooping.
    /// Lean, Nod, Grip, Aim and Wind are Swooping's.
    /// </summary>
    public static readonly ArcherPose Tucked = Swooping with
    {
        Shift = new(0, 22),
        NearLeg = new(70, -50),
        FarLeg = new(88, -30),
        Draw = 24,
        Wings = -14,
    };

    /// <summary>
    /// Grip, Aim, Draw and Hold are Level's, here and in Retreating, so the bow is held alike in
    /// both while the body and legs change.
    /// </summary>
    public static readonly ArcherPose Dashing = Level with
    {
        Shift = new(6, 4),
        Lean = -14,
        Nod = 12,
        NearLeg = new(-48, -78),
        FarLeg = new(62, 6),
        Wings = -14,
        Wind = 56,
    };
    public static readonly ArcherPose Retreating = Level with
    {
        Shift = new(-6, 8),
        Lean = 16,
        Nod = -10,
        NearLeg = new(22, -26),
        FarLeg = new(58, 36),
        Wings = 34,
        Wind = -16,
    };

    public static readonly ArcherPose Gathering = Rest with
    {
        Lean = -7,
        Nod = -9,
        NearLeg = new(-24, -4),
        FarLeg = new(28, 0),
        Grip = new(32, -14),
        Aim = -6,
        Hand = new(17, -8),
        Wings = -16,
        Mood = -1,
    };
    /// <summary>
    /// Mood has to be set back to 0, because the copy would otherwise keep Gathering's -1. Of the
    /// values that Rest sets, only Draw is left as it was.
    /// </summary>
    public static readonly ArcherPose Radiant = Gathering with
    {
        Shift = new(0, 9),
        Lean = 9,
        Nod = 8,
        NearLeg = new(-10, -22),
        FarLeg = new(16, -12),
        Grip = new(41, 6),
        Aim = 8,
        Hand = new(-38, 8),
        Wings = 34,
        Wind = 36,
        Mood = 0,
    };

    public static readonly ArcherPose Proud = Rest with
    {
        Lean = 5,
        Nod = 4,
        NearLeg = new(4, -24),
        FarLeg = new(36, -12),
        Grip = new(40, 6),
        Aim = 2,
        Hand = new(-26, 2),
        Wings = -6,
        Mood = 1,
    };
    /// <summary>
    /// Mood = 1 comes from Proud and is not repeated here.
    /// </summary>
    public static readonly ArcherPose Cheering = Proud with
    {
        Shift = new(0, 20),
        Lean = 11,
        Nod = 7,
        NearLeg = new(-14, -58),
        FarLeg = new(42, -30),
        Grip = new(38, 18),
        Aim = 10,
        Hand = new(-35, 20),
        Wings = 30,
        Wind = 26,
    };
    public static readonly ArcherPose Struck = Rest with
    {
        Shift = new(-8, 6),
        Lean = 24,
        Nod = 14,
        NearLeg = new(6, -14),
        FarLeg = new(44, 24),
        Grip = new(40, 4),
        Aim = 18,
        Hand = new(-34, -4),
        Wings = 34,
        Wind = 20,
        Mood = -1,
    };
    /// <summary>
    /// Keeps Struck's Mood of -1; the lean turns from 24 to -22.
    /// </summary>
    public static readonly ArcherPose Fallen = Struck with
    {
        Shift = new(-6, -2),
        Lean = -22,
        Nod = -14,
        NearLeg = new(22, -88),
        FarLeg = new(42, -88),
        Grip = new(32, -24),
        Aim = -80,
        Hand = new(6, -38),
        Wings = -64,
        Wind = 30,
    };

    /// <summary>
    /// The root of a second gait, lower in Grip and Aim than Rest. Mood is not set, so it stays at
    /// the default.
    /// </summary>
    public static readonly ArcherPose Slumped = Rest with
    {
        Lean = -13,
        Nod = -6,
        NearLeg = new(4, -20),
        FarLeg = new(26, -8),
        Grip = new(22, -33),
        Aim = -52,
        Hand = new(4, -39),
        Wings = -30,
    };
    public static readonly ArcherPose Swaying = Slumped with
    {
        Lean = -6,
        Nod = 12,
        Aim = -44,
        Hand = new(-4, -39),
        Wings = -22,
    };
    public static readonly ArcherPose Shuffling = Slumped with
    {
        NearLeg = new(26, 8),
        FarLeg = new(-12, -34),
        Grip = new(38, -12),
        Aim = -36,
        Hand = new(38, -6),
    };
    /// <summary>
    /// Swapped gives NearLeg (-12, -34) and FarLeg (26, 8). Aim = -36 comes from Shuffling and
    /// Wings = -30 from Slumped.
    /// </summary>
    public static readonly ArcherPose OtherShuffling = Swapped(Shuffling) with
    {
        Lean = -5,
        Nod = 12,
        Grip = new(36, -18),
        Hand = new(39, 0),
    };

    /// <summary>The drawn pose as it begins, with the arrow on a slack string.</summary>
    public static ArcherPose Nocked(ArcherPose drawn) =>
        drawn with
        {
            Lean = drawn.Lean - 9,
            Grip = (drawn.Grip * 0.8f) - new Vector2(0, 6),
            Aim = drawn.Aim - 12,
            Draw = 21,
            Wings = drawn.Wings - 16,
        };

    /// <summary>The drawn pose at the very end of the string's travel.</summary>
    public static ArcherPose Strained(ArcherPose drawn) =>
        drawn with
        {
            Lean = drawn.Lean + 2,
            Aim = drawn.Aim + 1.5f,
            Draw = 61,
            Wings = drawn.Wings + 7,
            Wind = drawn.Wind + 6,
        };

    /// <summary>The drawn pose just after the release: the bow kicks and the string hand flies back.</summary>
    public static ArcherPose Loosed(ArcherPose drawn) =>
        drawn with
        {
            Shift = drawn.Shift - new Vector2(3, 0),
            Lean = drawn.Lean + 4,
            Aim = drawn.Aim - 11,
            Draw = 20,
            Hand = new(-30, 2),
            Hold = 0,
            Wings = drawn.Wings - 26,
            Wind = drawn.Wind + 20,
        };

    /// <summary>
    /// Both legs are read from the parameter, not from the copy being made, so neither overwrites
    /// the other and no temporary is needed. Swapping twice gives the first pose back.
    /// </summary>
    private static ArcherPose Swapped(ArcherPose pose) => pose with { NearLeg = pose.FarLeg, FarLeg = pose.NearLeg };
}
