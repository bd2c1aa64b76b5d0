namespace Quorvane.Game.Shell.Sprites;

/// <summary>One after-image: a flat-coloured copy of a sprite that slides away and fades.</summary>
public sealed class GhostSprite : Component
{
    // A trail starts a dozen of these ten times a second, so each keeps its fades to play again instead of making new ones.
    private readonly List<ValueTween<float>> fades = [];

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
        var destination = source.Position + offsetPos;
        Transform.Position = moveDuraiton > 0 ? source.Position : destination;
        if (moveDuraiton > 0)
            Transform.TweenMove(destination, moveDuraiton).Eased(Ease.OutCubic);
        Object.SetActive(true);

        // A limb has its figure's place in the order, whatever its own number.
        var sorted = (Sorted?)target.GetInParents<DrawGroup>() ?? target;
        (Sr.SortingLayer, Sr.SortingOrder, Sr.Color) = (sorted.SortingLayer, sorted.SortingOrder - 1, Color.White);
        FadeOver(duration);
    }

    public void EndEffect() => Object.CompleteTweens();

    // Every fade starts from white, the value that a replayed one returns to.
    private void FadeOver(float duration)
    {
        foreach (var fade in fades)
        {
            if (fade.Duration == duration)
            {
                fade.Restart();
                return;
            }
        }

        fades.Add(Sr.TweenAlpha(0, duration).OnComplete(() => Object.SetActive(false)));
    }
}
