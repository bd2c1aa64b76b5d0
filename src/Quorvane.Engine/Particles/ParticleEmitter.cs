using Quorvane.Engine.Drawing;

namespace Quorvane.Engine.Particles;

/// <summary>Emits, moves and draws particles. It starts over whenever it is activated.</summary>
public sealed partial class ParticleEmitter : Drawable, IColored
{
    private const float PrewarmStep = 0.05f;

    private ParticleBuffer particles = new();
    private double time;
    private float owed;
    private Vector2? lastPosition;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it still emits or has live particles.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>The live particles, oldest first, to be read and changed in place.</summary>
    public Span<Particle> Particles => particles.Live;

    /// <summary>How much larger a length is in the particles' space than in the emitter's.</summary>
    private float UnitScale => WorldSpace ? MathF.Abs(Transform.WorldScale.Y) : 1;

    /// <summary>Starts the emission over, here and in the emitters below. Live particles stay.</summary>
    public void Play() => ForTree(static emitter => emitter.Begin());

    /// <summary>Ends the emission, here and in the emitters below. Live particles live out their time.</summary>
    public void Stop() => ForTree(static emitter => emitter.IsEmitting = false);

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(Vector2.Zero, 0);
    }

    /// <summary>Replaces the live particles.</summary>
    public void SetParticles(ReadOnlySpan<Particle> replacements)
    {
        particles.SetCount(replacements.Length);
        replacements.CopyTo(Particles);
    }

    /// <summary>Moves this emitter's own time on.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0 || !IsPlaying)
            return;

        Age(seconds);
        if (IsEmitting)
            EmitFor(seconds);
    }

    protected internal override void OnEnable()
    {
        Runtime.Service<ParticleClock>().Emitters.Add(this);
        if (PlayOnEnable)
            Begin();
    }

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        particles.Release();
    }

    protected internal override void Draw(Painter painter) => ParticlePainter.Draw(this, painter);

    internal void Advance()
    {
        // Warmed here rather than on activation, because a spawned effect is put in its place only afterward.
        if (Prewarm && IsEmitting && lastPosition is null)
        {
            for (var warmed = 0f; warmed < StartDelay + Lifetime.Max; warmed += PrewarmStep)
                Simulate(PrewarmStep);
        }

        Simulate(Time.DeltaOf(Unscaled) * PlaybackSpeed);
    }

    private void Begin() => (IsEmitting, time, owed, lastPosition) = (IsRunning, -StartDelay, 0, null);

    private void ForTree(Action<ParticleEmitter> action)
    {
        using var emitters = ScratchList<ParticleEmitter>.Rent();
        this.CollectInChildren(emitters.Items);
        emitters.Items.ForEach(action);
    }

    private void Age(float seconds)
    {
        var down = WorldSpace || Gravity == 0 ? -Vector2.UnitY : LocalDown();
        var pull = down * (Gravity * UnitScale * seconds);
        var kept = MathF.Exp(-Drag * seconds);
        var live = Particles;
        var count = 0;
        for (var i = 0; i < live.Length; i++)
        {
            ref var particle = ref live[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity = (particle.Velocity + pull) * kept;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;

            // The living close up over the dead; until one has died, each stays where it is.
            if (count != i)
                live[count] = particle;
            count++;
        }

        particles.SetCount(count);
    }

    private Vector2 LocalDown() => Transform.ToLocal(Transform.Position - Vector2.UnitY).Normalized();

    private void EmitFor(float seconds)
    {
        var position = Transform.Position;
        var wayBack = (lastPosition ?? position) - position;
        lastPosition = position;

        var from = Math.Max(0, time);
        time += seconds;
        if (time <= 0)
            return;

        IsEmitting = Looping || time < Duration;
        var span = (float)((IsEmitting ? time : Duration) - from);

        // Births are spread over the frame's time and way, or a fast emitter would leave clumps.
        owed += Rate * span + RateOverDistance * wayBack.Length();
        var count = (int)owed;
        owed -= count;
        for (var i = Math.Min(count, MaxParticles) - 1; i >= 0; i--)
            Spawn(wayBack * i / count, span * i / count);

        if (!Looping || Duration <= 0)
        {
            EmitBursts(from, time);
            return;
        }

        for (var passStart = Math.Floor(from / Duration) * Duration; passStart < time; passStart += Duration)
            EmitBursts(from - passStart, Math.Min(time - passStart, Duration));
    }

    private void EmitBursts(double from, double to)
    {
        foreach (var burst in Bursts)
        {
            for (var cycle = 0; cycle < burst.Cycles; cycle++)
            {
                var due = burst.Time + cycle * burst.Interval;
                if (due >= from && due < to)
                    Emit(Rng.Cosmetic.Range(burst.Count, burst.MaxCount + 1));
            }
        }
    }

    private void Spawn(Vector2 worldOffset, float age)
    {
        if (particles.Count >= MaxParticles)
            return;

        var rng = Rng.Cosmetic;
        var position = Shape.Draw(rng);
        var heading = Radial && position != Vector2.Zero ? position.Normalized() : Mathx.Direction(Direction.Draw(rng));
        var velocity = heading * Speed.Draw(rng);
        if (WorldSpace)
        {
            position = Transform.ToWorld(position) + worldOffset;
            velocity = Vector2.TransformNormal(velocity, Transform.LocalToWorld);
        }

        particles.Add(
            new Particle
            {
                Position = position + velocity * age,
                Velocity = velocity,
                Size = Size.Draw(rng) * UnitScale,
                Rotation = Rotation.Draw(rng),
                Spin = Spin.Draw(rng),
                Color = StartColors?.Evaluate(rng.Value) ?? Color.White,
                Age = age,
                Lifetime = Lifetime.Draw(rng),
            }
        );
    }
}
