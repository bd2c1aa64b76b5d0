namespace Quorvane.Game.Battle.Effects;

/// <summary>Lets a clip's events start and stop emitters.</summary>
public sealed class ParticleControllerForAnimtor : Component
{
    public required IReadOnlyList<ParticleEmitter> ParticleSystems { get; init; }

    public void PlayParticle(int index) => ParticleSystems[index].Play();

    public void StopParticle(int index) => ParticleSystems[index].Stop();
}
