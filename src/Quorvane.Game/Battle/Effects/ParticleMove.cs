/*
 * Plays one burst, then takes the particles over from the emitter and moves each toward a common
 * target. Initialize has to come first, as it sets the target, the callbacks and the burst;
 * GoToTarget then starts CoFly, which advances the particles once a frame and writes the survivors
 * back. Skip cuts this short: it raises both callbacks once and destroys the object.
 */
namespace Quorvane.Game.Battle.Effects;

/// <summary>Lets the particles of the emitter on its object scatter, and then flies them to a point, as coins to a purse.</summary>
public sealed class ParticleMove : Component
{
    private const float LingerTime = 2;

    private Vector2 targetPos;
    private Action? callbackOnFirstArrive;
    private Action? callbackOnArrive;
    private bool isFirstArrive;

    public float Delay { get; init; }

    /// <summary>The top speed, in world units a second.</summary>
    public float MoveSpeed { get; init; } = 10;

    /// <summary>The share of the top speed along the way. It must stay above 0, or nothing arrives.</summary>
    public Curve MoveSpeedCurve { get; init; } = Curve.Between(0.3f, 1);

    private ParticleEmitter Emitter => field ??= this.Require<ParticleEmitter>();

    public void Initialize(Vector2 targetPos, Burst burst, Action? callbackFristArrive, Action? callbackOnArrive)
    {
        this.targetPos = targetPos;
        // Added, not assigned: a second call replaces the target but keeps the earlier callbacks.
        callbackOnFirstArrive += callbackFristArrive;
        this.callbackOnArrive += callbackOnArrive;
        Emitter.Bursts = [burst];
        Emitter.Play();
    }

    public void GoToTarget() => StartRoutine(CoFly());

    public void Skip()
    {
        callbackOnFirstArrive?.Invoke();
        callbackOnArrive?.Invoke();
        Object.Destroy();
    }

    private IEnumerator<Wait> CoFly()
    {
        yield return Wait.Seconds(Delay);

        // Copied before the emitter is stopped, and in world space, because targetPos is compared
        // with these positions.
        var flying = Emitter
            .Particles.ToArray()
            .Select(each => new ParticleInfo(
                each,
                Emitter.WorldSpace ? each.Position : Transform.ToWorld(each.Position)
            ))
            .ToList();
        Emitter.Stop();
        Emitter.PlaybackSpeed = 0;

        var shown = new Particle[flying.Count];
        // If no particle is alive after the delay, the loop is skipped and neither callback is
        // raised.
        while (flying.Count > 0)
        {
            for (var i = 0; i < flying.Count; i++)
            {
                // After a removal the next particle slides into this index, so i steps back. The
                // survivors fill shown without gaps: if the second of three arrives, the third
                // goes to shown[1].
                if (Advance(flying[i]))
                    flying.RemoveAt(i--);
                else
                    shown[i] = Placed(flying[i]);
            }

            Emitter.SetParticles(shown.AsSpan(0, flying.Count));
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(LingerTime);
        Object.Destroy();
    }

    private Particle Placed(ParticleInfo info) =>
        info.Particle with
        {
            Position = Emitter.WorldSpace ? info.CurrentPos : Transform.ToLocal(info.CurrentPos),
        };

    /// <summary>True when it has arrived.</summary>
    private bool Advance(ParticleInfo info)
    {
        // Runs from 0 at the start to 1 at the target: a particle that set out 8 units away and
        // has 2 left is at 0.75.
        var progress = Mathx.InverseLerp(
            Vector2.Distance(info.StartPos, targetPos),
            0,
            Vector2.Distance(info.CurrentPos, targetPos)
        );
        var step = MoveSpeedCurve.Evaluate(progress) * MoveSpeed * Time.Delta;
        info.SetPos(Mathx.MoveTowards(info.CurrentPos, targetPos, step));
        if (!info.IsArrive(targetPos))
            return false;

        if (!isFirstArrive)
        {
            isFirstArrive = true;
            callbackOnFirstArrive?.Invoke();
        }

        callbackOnArrive?.Invoke();
        return true;
    }
}
