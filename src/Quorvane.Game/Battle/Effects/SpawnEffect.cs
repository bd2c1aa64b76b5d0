namespace Quorvane.Game.Battle.Effects;

/// <summary>An effect outside the pool, which is destroyed when its spawner says.</summary>
public sealed class SpawnEffect : Component
{
    public event Action? DestroyEvent;

    public void SetEffect(float duration) => DestroyEffect(duration);

    public void DestroyEffect(float duration) =>
        this.After(
            Wait.Seconds(duration),
            () =>
            {
                DestroyEvent?.Invoke();
                Object.Destroy();
            }
        );
}
