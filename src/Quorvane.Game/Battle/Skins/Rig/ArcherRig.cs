/*
 * Solves a figure's joints from one ArcherPose. The clips read and write Pose, and each write runs
 * Arrange, which goes from the hips outward: legs and body, then head, arms and back. Positions
 * are in pixels of the drawings, relative to the figure's feet, until Place converts them.
 * OnUpdate only runs the blink timer, whose effect shows when a pose is next set.
 */
namespace Quorvane.Game.Battle.Skins.Rig;

/// <summary>
/// Puts an archer's cut-out parts where a pose wants them. The parts are siblings in drawing order, not a tree of bones:
/// poses are blended first and the joints solved afterwards, so the hands never slip off the bow or its string.
/// </summary>
internal sealed partial class ArcherRig : Component, IShowsLaterArt
{
    private const float BlinkTime = 0.12f;
    /// <summary>
    /// Measured up from the feet, whereas the neck, shoulders and half pelvis below are offsets
    /// from the hips.
    /// </summary>
    private static readonly Vector2 Chest = new(0, 84);
    private static readonly Vector2 Neck = new(2, 47);
    private static readonly Vector2 NearShoulder = new(-12, 38);
    private static readonly Vector2 FarShoulder = new(13, 38);
    private static readonly Vector2 HalfPelvis = new(7, 0);

    private SpriteRenderer? halo;
    private SpriteRenderer? farWing;
    private SpriteRenderer? nearWing;
    private SpriteRenderer? cloak;
    private SpriteRenderer? tail;
    private SpriteRenderer? locks;
    private SpriteRenderer? eyes;
    private SpriteRenderer[] headParts = [];
    private (Sprite Open, Sprite Blink, Sprite Shut, Sprite Joy) expressions;
    private float untilBlink = Rng.Cosmetic.Range(1f, 4f);

    // A face without eyes has no expressions.
    public IEnumerable<Sprite> LaterArt =>
        new Sprite?[] { expressions.Blink, expressions.Shut, expressions.Joy }.OfType<Sprite>();

    public required SpriteRenderer Body { get; init; }
    public required SpriteRenderer Face { get; init; }
    public required Limb NearArm { get; init; }
    public required Limb FarArm { get; init; }
    public required Limb NearLeg { get; init; }
    public required Limb FarLeg { get; init; }
    public required SpriteRenderer StringHand { get; init; }
    public required SpriteRenderer BowHand { get; init; }
    /// <summary>
    /// Grip and Nock are empty nodes that carry the aim; PlayerSkin hangs the bow under Grip and
    /// clears all of its children to remove it.
    /// </summary>
    public Transform Grip { get; } = Node.Group("Weapon").Transform;
    public Transform Nock { get; } = Node.Group("ArrowSpawnPoint").Transform;

    public ArcherPose Pose
    {
        get;
        set
        {
            field = value;
            Arrange(value);
        }
    }

    /// <summary>
    /// A null part is skipped, so callers can pass optional drawings unchecked.
    /// </summary>
    public static void Place(INode? part, Vector2 pixels, float degrees)
    {
        part?.At(pixels * Sprite.WorldUnit).Rotated(degrees);
    }

    protected override void OnUpdate()
    {
        // Between 0 and -BlinkTime the eyes count as blinking; past that, a new wait of 2 to 5
        // seconds is drawn.
        untilBlink -= Time.Delta;
        if (untilBlink < -BlinkTime)
            untilBlink = Rng.Cosmetic.Range(2f, 5f);
    }

    private void Arrange(in ArcherPose pose)
    {
        // Turning happens about the feet, so the figure is shifted to keep the chest in place: at
        // a spin of 180 the shift is (0, 168).
        Place(this, Chest - Chest.Rotate(pose.Spin), pose.Spin);

        // The leg that reaches lower carries the hips, so with no shift its foot stands on the
        // ground and the other hangs free. A straight leg gives 21 + 26 = 47 pixels.
        var hips = pose.Shift + new Vector2(0, MathF.Max(Limb.Height(pose.NearLeg), Limb.Height(pose.FarLeg)));
        NearLeg.Swing(hips - HalfPelvis, pose.NearLeg);
        FarLeg.Swing(hips + HalfPelvis, pose.FarLeg);
        Place(Body, hips, pose.Lean);

        ArrangeHead(pose, hips + Neck.Rotate(pose.Lean));
        ArrangeArms(pose, hips);
        ArrangeBack(pose, hips);
    }

    private void ArrangeHead(in ArcherPose pose, Vector2 neck)
    {
        var tilt = pose.Lean + pose.Nod;
        foreach (var part in headParts)
            Place(part, neck, tilt);

        // The halo bobs against the wings, and the hair swings about the crown.
        Place(halo, neck + new Vector2(0, 2 - (pose.Wings * 0.1f)), tilt * 0.8f);
        var crown = new Vector2(-16, 52);
        var swing = (tilt * 0.5f) - (pose.Wind * 0.3f);
        // Solved so that the crown point of the hair stays on the head's crown while the two turn
        // by different angles.
        Place(locks, neck + crown.Rotate(tilt) - crown.Rotate(swing), swing);

        // A strong mood wins over blinking, and the eyes do not blink while the string hand is
        // held to the nock.
        eyes?.Sprite = pose.Mood switch
        {
            > 0.5f => expressions.Joy,
            < -0.5f => expressions.Shut,
            _ => untilBlink < 0 && pose.Hold < 0.5f ? expressions.Blink : expressions.Open,
        };
    }

    private void ArrangeArms(in ArcherPose pose, Vector2 hips)
    {
        var farShoulder = hips + FarShoulder.Rotate(pose.Lean);
        // The nock follows from the place the bow hand really reaches, which an arm's length of 42
        // pixels limits, so this arm is solved before the other.
        var grip = FarArm.Reach(farShoulder, farShoulder + pose.Grip);
        var nock = grip - (Mathx.Direction(pose.Aim) * pose.Draw);
        Place(Grip, grip, pose.Aim);
        Place(Nock, nock, pose.Aim);
        // Reach has just set the forearm's rotation, which the hand copies; read earlier, it would
        // be the last pose's.
        Place(BowHand, grip, FarArm.Lower.Transform.LocalRotation);

        var nearShoulder = hips + NearShoulder.Rotate(pose.Lean);
        // Hold slides the target from the free hand's place to the nock; at 0.5 it lies halfway.
        var hand = NearArm.Reach(nearShoulder, Vector2.Lerp(nearShoulder + pose.Hand, nock, pose.Hold));
        Place(StringHand, hand, NearArm.Lower.Transform.LocalRotation);
    }

    private void ArrangeBack(in ArcherPose pose, Vector2 hips)
    {
        // The wings turn by different shares of the same raise, so they fan apart: with no lean, a
        // raise of 10 puts the near one at 2 degrees and the far one at -19.5.
        Place(nearWing, hips + new Vector2(-11, 32).Rotate(pose.Lean), pose.Lean - (pose.Wings * 0.8f) + 10);
        Place(farWing, hips + new Vector2(-4, 36).Rotate(pose.Lean), pose.Lean - (pose.Wings * 0.55f) - 14);
        // The cloak's collar follows the lean but its angle does not, so it hangs straight down in
        // still air.
        Place(cloak, hips + new Vector2(-3, 44).Rotate(pose.Lean), -pose.Wind);
        Place(tail, hips + new Vector2(-10, -2), -(pose.Wind * 0.4f) - (pose.Wings * 0.5f));
    }
}
