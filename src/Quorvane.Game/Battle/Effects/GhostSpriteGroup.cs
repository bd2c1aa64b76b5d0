/*
 * Keeps one ghost per source renderer, paired by index, and reuses them for each afterimage. Start
 * shows a ghost for each source that is running, End stops the ghosts, and Destroy removes their
 * objects. GhostEffect treats the group as idle, and so free to start again, once no ghost's
 * object is active.
 */
using Quorvane.Game.Shell.Sprites;

namespace Quorvane.Game.Battle.Effects;

/// <summary>One afterimage of a whole figure.</summary>
public sealed class GhostSpriteGroup(SpriteRenderer[] originSprites, Color color)
{
    private readonly GhostSprite[] ghostSprites = [.. originSprites.Select(origin => Copy(origin, color))];

    public bool IsActive => Array.Exists(ghostSprites, static ghost => ghost.Object.ActiveSelf);

    public void Start(float effectDuration, Vector2 offset = default, float moveDuration = 0)
    {
        for (var i = 0; i < ghostSprites.Length; i++)
        {
            if (originSprites[i].IsRunning)
                ghostSprites[i].StartEffect(originSprites[i], effectDuration, offset, moveDuration);
        }
    }

    public void End() => Array.ForEach(ghostSprites, static ghost => ghost.EndEffect());

    public void Destroy() => Array.ForEach(ghostSprites, static ghost => ghost.Object.Destroy());

    private static GhostSprite Copy(SpriteRenderer origin, Color color)
    {
        var ghost = new GhostSprite();
        // Spawned under the effect manager, not the figure, so that a ghost stays behind when the
        // archer moves.
        Node.Group("Ghost").With(new SpriteRenderer(), ghost).Spawn(GameEffectManager.Instance.Transform);
        ghost.Initialize(origin.Sprite, color);
        return ghost;
    }
}
