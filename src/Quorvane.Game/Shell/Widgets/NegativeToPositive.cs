namespace Quorvane.Game.Shell.Widgets;

/// <summary>Turns its object the right way round if it starts under a mirrored parent.</summary>
public sealed class NegativeToPositive : Component
{
    protected override void OnStart() => this.After(Wait.Frame, Unmirror);

    private void Unmirror()
    {
        if (Transform.WorldScale.X < 0)
            Transform.LocalScale *= new Vector2(-1, 1);
    }
}
