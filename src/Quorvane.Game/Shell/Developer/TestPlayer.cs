using Quorvane.Game.Battle.Movement;

namespace Quorvane.Game.Shell.Developer;

/// <summary>Throws a trial arrow at a target on every press, and if asked twice a second.</summary>
public sealed class TestPlayer : Component
{
    private const float Interval = 0.5f;

    /// <summary>A template with a <see cref="ThrowSimulation"/>.</summary>
    public required Template Arrow { get; init; }
    public required Transform TargetTr { get; init; }
    public bool AutoShoot { get; init; }

    protected override void OnStart()
    {
        if (AutoShoot)
            StartRoutine(CoAutoShoot());
    }

    protected override void OnUpdate()
    {
        if (Pointer.WasPressed)
            Shoot();
    }

    private IEnumerator<Wait> CoAutoShoot()
    {
        while (true)
        {
            Shoot();
            yield return Wait.Seconds(Interval);
        }
    }

    private void Shoot() => Arrow.Spawn().At(Transform.Position).Require<ThrowSimulation>().Target = TargetTr;
}
