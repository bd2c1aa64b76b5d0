namespace Quorvane.Engine.Particles;

/// <summary>Advances every running emitter, whether or not anything is drawn.</summary>
internal sealed class ParticleClock
{
    public ParticleClock() =>
        Runtime.Subscribe(FramePhase.Particles, () => Emitters.ForEach(static emitter => emitter.Advance()));

    public RunningList<ParticleEmitter> Emitters { get; } = new();
}
