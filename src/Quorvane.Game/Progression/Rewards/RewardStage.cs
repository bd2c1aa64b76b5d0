namespace Quorvane.Game.Progression.Rewards;

/// <summary>A place in a popup for figures and effects, measured in world units. It follows the popup's order.</summary>
public sealed class RewardStage : Component
{
    private readonly DrawGroup group = new();
    private int orderOffset;

    private Canvas Canvas => field ??= this.GetInParents<Canvas>()!;

    /// <param name="orderOffset">0 lies over the popup's own pictures, -1 under them.</param>
    public static RewardStage Of(string name, float scale = 1, int orderOffset = 0)
    {
        var stage = new RewardStage { orderOffset = orderOffset };
        Node.Group(name).Scaled(scale / Sprite.WorldUnit).With(stage.group, stage);
        return stage;
    }

    /// <summary>Plays one of the lobby's effects in its middle.</summary>
    public SceneObject? Play(string effect) =>
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.LOBBY, effect, Vector2.Zero, Transform, isLocal: true);

    /// <summary>Gives back the effects that are still playing, and destroys the figures.</summary>
    public void Clear()
    {
        foreach (var child in Transform.Children.ToArray())
            LaborManager.Instance.Dismiss(child);
    }

    // Popups are renumbered whenever one below them closes.
    protected override void OnLateUpdate()
    {
        var sorter = Canvas.Sorter;
        (group.SortingLayer, group.SortingOrder) = (sorter.SortingLayer, sorter.SortingOrder + orderOffset);
    }
}
