namespace Quorvane.Engine.Animation;

/// <summary>Advances every running animator, whether or not anything is drawn.</summary>
internal sealed class AnimationSystem
{
    public AnimationSystem() =>
        Runtime.Subscribe(FramePhase.Animation, () => Animators.ForEach(static animator => animator.Advance()));

    public RunningList<Animator> Animators { get; } = new();
}
