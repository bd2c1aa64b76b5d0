namespace Quorvane.Game.Shell.Sprites;

/// <summary>One after-image: a flat-coloured copy of a sprite that slides away and fades.</summary>
public sealed class GhostSprite : Component
{
    private SpriteRenderer Sr => field ??= this.Require<SpriteRenderer>();

    public void Initialize(Sprite? sprite, Color color)
    {
        (Sr.Sprite, Sr.Flat) = (sprite, color);
        Object.SetActive(false);
    }

    public void StartEffect(SpriteRenderer target, float duration, Vector2 offsetPos, float moveDuraiton)
    {
        Object.KillTweens();
        var source = target.Transform;
        (Transform.LocalScale, Transform.Rotation) = (source.WorldScale, source.Rotation);
        Transform.Position = source.Position;
        Transform.TweenMove(source.Position + offsetPos, moveDuraiton).Eased(Ease.OutCubic);
        Object.SetActive(true);

        // A limb has its figure's place in the order, whatever its own number.
        var sorted = (Sorted?)target.GetInParents<DrawGroup>() ?? target;
        (Sr.SortingLayer, Sr.SortingOrder, Sr.Color) = (sorted.SortingLayer, sorted.SortingOrder - 1, Color.White);
        Sr.TweenAlpha(0, duration).OnComplete(() => Object.SetActive(false));
    }

    public void EndEffect() => Object.CompleteTweens();
}
