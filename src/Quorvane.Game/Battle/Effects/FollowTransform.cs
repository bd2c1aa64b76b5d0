namespace Quorvane.Game.Battle.Effects;

/// <summary>Keeps its object on another.</summary>
public sealed class FollowTransform : Component
{
    private Transform? targetTr;
    private Vector2 offset;
    private bool isFlip;

    /// <param name="isFlip">The target is seen through a mirrored camera, and this object is not.</param>
    public void Initialize(Transform targetTr, Vector2 offset = default, bool isFlip = false)
    {
        (this.targetTr, this.offset, this.isFlip) = (targetTr, offset, isFlip);
        OnLateUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (targetTr.Exists())
            Transform.Position = targetTr.Position * new Vector2(isFlip ? -1 : 1, 1) + offset;
    }
}
