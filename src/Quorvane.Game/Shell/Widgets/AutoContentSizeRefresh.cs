namespace Quorvane.Game.Shell.Widgets;

/// <summary>Lays its object out again after a delay.</summary>
public sealed class AutoContentSizeRefresh : Component
{
    public float Seconds { get; init; }

    public IEnumerator<Wait> StartRefresh()
    {
        yield return Wait.Seconds(Seconds);
        Layout.Rebuild(this);
    }
}
