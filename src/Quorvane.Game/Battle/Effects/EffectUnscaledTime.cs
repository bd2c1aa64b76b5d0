namespace Quorvane.Game.Battle.Effects;

/// <summary>Lets an effect play while the match's time stands still, its particles in slow motion.</summary>
public sealed class EffectUnscaledTime : Component
{
    protected override void OnCreate()
    {
        foreach (var emitter in this.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            (emitter.Unscaled, emitter.PlaybackSpeed) = (true, 0.5f);
        foreach (var animator in this.GetAllInChildren<Animator>(includeInactive: true))
            animator.Unscaled = true;
    }
}
