/*
 * Slows units on a box of ground until a given moment on the match clock. Initialize sets the
 * slowing, fits the box to its half of the map and starts CoLifeCycle, which switches the collider
 * on for the time left, then plays the end clip and dismisses the object. Build wires the
 * collider, the slowing and the emitters into the node tree once, and the other methods go on
 * steering them through the fields.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>A stretch of quaking ground, which slows whoever is on it. It never reaches across the middle wall.</summary>
public sealed class MagicEarthquake : LaborObject
{
    private const float WidthPerRange = 0.6f;
    /// <summary>
    /// Both the length of the end clip and the wait before Dismiss, so the rift has closed by the
    /// time the object goes.
    /// </summary>
    private const float EndingTime = 0.25f;
    private const string Quaking = "quake";
    private const string Ending = "end";

    /// <summary>
    /// Off until CoLifeCycle finds the match running and time left.
    /// </summary>
    private readonly BoxCollider area = new() { Enabled = false };
    private readonly SlowingGround slowing = new();
    private readonly SpriteRenderer rift = FieldParts.Scenery("enchants/fields/rift");
    private readonly ParticleEmitter dust = Fx.Rise(
        "fx/smoke",
        FxColors.Earth.WithAlpha(0.6f),
        16,
        1,
        1.1f,
        speed: 0.9f
    );
    private readonly ParticleEmitter stones = Fx.Debris("enchants/fields/stone", Color.White, 3, 0.32f, 6)
        .Toward(90, 30)
        .Every(0.16f);

    public Rect Area => area.Bounds;

    /// <param name="range">Its height; it is somewhat narrower.</param>
    /// <param name="slowValue">The share of their speed that units lose.</param>
    /// <param name="activeTime">When it ends, on the match clock.</param>
    public void Initialize(float range, float slowValue, float activeTime)
    {
        slowing.Begin(slowValue);
        SetRange(range);
        StartRoutine(CoLifeCycle(activeTime));
    }

    /// <summary>
    /// Covers a removal before the routine has run out; EndSlowing may also have run already.
    /// </summary>
    public override void Release() => EndSlowing();

    [Template("Prefabs/Effects/INGAME/Effect_EARTHQUAKE_Magic")]
    private static SceneObject Build()
    {
        var quake = new MagicEarthquake();
        var ground = Node.Group("Ground", quake.rift);
        var animator = new Animator(
            new Clip("open", 0.2f).Scale(ground, (0, 0.6f, 0), (1, 1, 1, Ease.OutBack)).Then(Quaking),
            new Clip(Quaking, 0.18f).Looping().Scale(ground, (0, 1, 1), (0.5f, 1, 1.2f), (1, 1, 1)),
            new Clip(Ending, EndingTime).Scale(ground, (0, 1, 1), (1, 1, 0))
        );
        return Node.Group(
                "Quake",
                ground,
                quake.dust,
                quake.stones,
                Fx.Pop("fx/shock_wave", FxColors.Earth, 5, 0.5f).Flattened()
            )
            .With(quake, animator, quake.area, quake.slowing);
    }

    /// <summary>
    /// Cuts off what would reach past the middle and keeps the outer edge in place. With range 5
    /// the width is 3; at X -1 with Ground_Center_L at -0.5 the overlap is 1, so the centre moves
    /// to -1.5 and the width becomes 2, from -2.5 to -0.5.
    /// </summary>
    private void SetRange(float range)
    {
        var (map, position, width) = (InGameScene.Current.MapManager, Transform.Position, range * WidthPerRange);
        var isLeftHalf = position.X < map.Ground_Center.X;
        var overlap = isLeftHalf
            ? position.X + width / 2 - map.Ground_Center_L
            : map.Ground_Center_R - (position.X - width / 2);
        if (overlap > 0)
        {
            Transform.Position = position with { X = position.X + (isLeftHalf ? -overlap : overlap) / 2 };
            width -= overlap;
        }

        // The height follows the trimmed width, so a quake cut from 3 to 2 is also lower: 3.33
        // instead of 5.
        area.Size = new Vector2(width, width / WidthPerRange);
        dust.Shape = stones.Shape = EmitShape.Line(width * 0.85f);
        rift.Widen(width);
    }

    private void EndSlowing()
    {
        slowing.End();
        area.Enabled = false;
    }

    private IEnumerator<Wait> CoLifeCycle(float activeTime)
    {
        while (MatchTime.IsHalted)
            yield return Wait.Frame;

        // The end is a moment, not a duration, so the time left is taken after the halt. With none
        // left, the area never opens and the quake goes straight to its end clip.
        if (activeTime - MatchTime.Now is > 0 and var timeLeft)
        {
            area.Enabled = true;
            new CameraShake(timeLeft, Strength: 0.09f, Vibrato: 50, Ease.Linear).Play();
            yield return Wait.Seconds(timeLeft);
        }

        EndSlowing();
        this.StopParticles();
        this.Require<Animator>().Play(Ending);
        yield return Wait.Seconds(EndingTime);
        Dismiss();
    }
}
