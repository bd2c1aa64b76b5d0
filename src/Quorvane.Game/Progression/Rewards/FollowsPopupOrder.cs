namespace Quorvane.Game.Progression.Rewards;

/// <summary>Keeps a piece of a popup just over or under it, as popups are renumbered whenever one below them closes.</summary>
public sealed class FollowsPopupOrder(Sorted piece, int offset) : Component
{
    protected override void OnLateUpdate()
    {
        if (Transform.Parent?.GetInParents<Canvas>()?.Sorter is { } popup)
            (piece.SortingLayer, piece.SortingOrder) = (popup.SortingLayer, popup.SortingOrder + offset);
    }

    /// <summary>Lifts pieces of interface over the popup's effects, which would wash them out.</summary>
    public static SceneObject OverEffects(params IEnumerable<INode> pieces)
    {
        var sheet = Kit.Screen(pieces);
        return sheet.With(new FollowsPopupOrder(sheet.Require<Canvas>(), 1));
    }
}
