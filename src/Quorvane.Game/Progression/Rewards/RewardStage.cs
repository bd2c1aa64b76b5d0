namespace Quorvane.Game.Progression.Rewards;

/// <summary>A place in a popup for figures and effects, measured in world units. It follows the popup's order.</summary>
public sealed class RewardStage : Component
{
    /// <param name="orderOffset">0 lies over the popup's own pictures, -1 under them.</param>
    public static RewardStage Of(string name, float scale = 1, int orderOffset = 0)
    {
        var group = new DrawGroup();
        return Node.Group(name)
            .Scaled(scale / Sprite.WorldUnit)
            .With(group, new FollowsPopupOrder(group, orderOffset))
            .Add(new RewardStage());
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
}
