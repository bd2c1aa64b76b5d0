using static Quorvane.Game.Battle.Projectiles.E_PROJECTILE_MOVE_TYPE;

namespace Quorvane.Game.Battle.Projectiles;

/// <summary>Flies its object along a path, shortened by the network's delay so that both clients see it land together.</summary>
public sealed class ProjectileMove : Component
{
    private const float FallStretch = 0.1f;

    /// <summary>The longest share of an arc that contacts may take for a straight line.</summary>
    private const float SweepShare = 0.1f;

    private Routine? coMove;
    private Collider? tip;
    private float angle = ProjectileData.DefaultAngle;
    private int side = 1;
    private int sentTime;

    public E_PROJECTILE_MOVE_TYPE ProjectileMoveType { get; private set; }
    public Vector2 Destination { get; private set; }

    /// <summary>Read at the launch.</summary>
    public float Speed { get; set; } = 10;

    /// <summary>Hastens or slows a flight that is under way.</summary>
    public float RatioSpeed { get; set; } = 1;

    public bool IsGoToMove => coMove is not null;

    private float Step => Time.Delta * RatioSpeed;

    public void Initialize(E_PROJECTILE_MOVE_TYPE type, float speed, int side, float angle)
    {
        StopMove();
        (ProjectileMoveType, Speed, RatioSpeed, this.side, this.angle) = (type, speed, 1, side, angle);
    }

    /// <param name="targetPos">The point to fly to.</param>
    /// <param name="sentTime">When the call that launched it was sent; 0 flies the whole time.</param>
    public void GoToTarget(Vector2 targetPos, int sentTime)
    {
        if (!Object.IsActive)
            return;

        StopMove();
        (Destination, this.sentTime) = (targetPos, sentTime);
        tip ??= this.Get<Collider>();
        tip?.SweepFromHere();
        coMove = ProjectileMoveType switch
        {
            ARCH => StartRoutine(FlyArch()),
            DIRECT => StartRoutine(FlyThrough(isLevel: false)),
            STRAIGHT => StartRoutine(FlyThrough(isLevel: true)),
            TARGET => StartRoutine(FlyToTarget()),
            NONE_TARGET => StartRoutine(FlyAhead()),
            _ => null,
        };
    }

    public void StopMove()
    {
        coMove?.Stop();
        coMove = null;
    }

    /// <summary>There is half a view of room above, where high arcs turn and arrows from the sky begin.</summary>
    public bool OutOfScreen() =>
        Camera.Main?.WorldToViewport(Transform.Position) is { X: < -0.1f or > 1.1f } or { Y: < -0.1f or > 1.5f };

    /// <summary>The slope of a velocity, within ±90 degrees: which way the drawing faces is up to its scale.</summary>
    public float GetAngle(Vector2 velocity) =>
        velocity == Vector2.Zero ? Transform.Rotation : MathF.Atan(velocity.Y / velocity.X) * Mathx.RadiansToDegrees;

    private float TimeLeft(float distance) =>
        sentTime == 0 ? distance / Speed : NetTime.GetInterpolatedValue(sentTime, distance / Speed);

    private static float Share(float elapsed, float duration) => duration > 0 ? Mathx.Clamp01(elapsed / duration) : 1;

    private IEnumerator<Wait> FlyArch()
    {
        var arc = Arc.Lob(Transform.Position, Destination, angle);
        var duration = TimeLeft(arc.Span);
        for (float elapsed = 0, flown = 0; flown < 1; )
        {
            elapsed += Step;

            // A slow link can squeeze the arc into one frame, and its chord would hit what the arrow flew over.
            var reached = Share(elapsed, duration);
            for (flown += SweepShare; flown < reached; flown += SweepShare)
            {
                Place(arc, flown);
                tip?.SweepThroughHere();
            }

            Place(arc, flown = reached);
            yield return Wait.Frame;
        }

        while (true)
        {
            var fall = Arc.Fall(Transform.Position, Transform.Right * Speed * side);
            for (var elapsed = 0f; elapsed <= FallStretch; )
            {
                Place(fall, elapsed += Step);
                yield return Wait.Frame;
            }
        }
    }

    private void Place(in Arc arc, float t) =>
        (Transform.Position, Transform.Rotation) = (arc.PointAt(t), GetAngle(arc.HeadingAt(t)));

    private IEnumerator<Wait> FlyThrough(bool isLevel)
    {
        var way = Destination - Transform.Position;
        var distance = way.Length();
        var duration = TimeLeft(distance);
        var heading = distance > 0 ? way / distance : Transform.Right * side;
        var axes = isLevel ? Vector2.UnitX : Vector2.One;
        var velocity = heading * axes * (duration > 0 ? distance / duration : Speed);

        Transform.Rotation = isLevel ? 0 : GetAngle(heading);
        if (duration <= 0)
        {
            Transform.Position += way * axes;
            yield return Wait.Frame;
        }

        while (true)
        {
            Transform.Position += velocity * Step;
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> FlyToTarget()
    {
        var start = Transform.Position;
        var duration = TimeLeft(Vector2.Distance(start, Destination));
        Transform.Rotation = GetAngle(Destination - start);
        for (float elapsed = 0, flown = 0; flown < 1; )
        {
            flown = Share(elapsed += Step, duration);
            Transform.Position = Mathx.Lerp(start, Destination, flown);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> FlyAhead()
    {
        var facing = Transform.LocalScale.X;
        while (true)
        {
            Transform.Position += Transform.Right * facing * Speed * Step;
            yield return Wait.Frame;
        }
    }
}
