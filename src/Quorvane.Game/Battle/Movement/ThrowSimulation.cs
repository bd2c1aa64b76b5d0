namespace Quorvane.Game.Battle.Movement;

/// <summary>For trying things out: sends its object through a target at a steady pace, and on for ever.</summary>
public sealed class ThrowSimulation : Component
{
    public required Transform Target { get; set; }
    public float Speed { get; set; } = 10;

    public IEnumerator<Wait> GoToTarget(Vector2 targetPos)
    {
        var step = Mathx.MoveTowards(Vector2.Zero, targetPos - Transform.Position, Speed * Time.Delta);
        while (true)
        {
            Transform.Position += step;
            yield return Wait.Frame;
        }
    }

    protected override void OnStart() => StartRoutine(GoToTarget(Target.Position));
}
