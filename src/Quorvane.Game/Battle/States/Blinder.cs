/*
 * Darkens the view except for a hole that follows one unit. Spawn hands back the live instance or
 * makes one, and Initialize with a unit then shrinks the hole and ties it to that unit's CamPoint.
 * EndAnim widens the hole and dismisses the effect once that is done, and Release empties Current
 * for the next Spawn.
 */
namespace Quorvane.Game.Battle.States;

/// <summary>The darkness that closes in around my archer while it is blind. There is one at most.</summary>
public sealed class Blinder : LaborObject
{
    private const float Narrow = 8;
    private const float Wide = 100;
    private const float AnimTime = 0.5f;

    private readonly FollowTransform followTransformMask = new();

    public static Blinder? Current
    {
        get => field.OrNull();
        private set;
    }

    public static Blinder Spawn(INode parent) => Current ??= BattleEffect.On<Blinder>(parent, "Effect_Blinder");

    /// <summary>
    /// At 100 the 64-wide mask spans 6400, more than the 4000 by 2400 dark sheet, so the first
    /// shrink starts from beyond its edges; at 8 it spans 512.
    /// </summary>
    public override void Initialize() => followTransformMask.Scaled(Wide);

    public override void Release() => Current = null;

    public void Initialize(BaseUnit unit)
    {
        StartAnim();
        followTransformMask.Initialize(unit.CamPoint);
    }

    public void StartAnim() => ScaleMask(Narrow);

    public void EndAnim() => ScaleMask(Wide).Eased(Ease.InQuad).OnComplete(Dismiss);

    [Template("Prefabs/Effects/INGAME/Effect_Blinder")]
    private static SceneObject Build()
    {
        var blinder = new Blinder();
        var hole = Node.Rect("Mask").Sized(64, 64).With(blinder.followTransformMask);
        var dark = Image.Of(Theme.Night.WithAlpha(0.97f), "Dark").Sized(4000, 2400).PassThrough();
        dark.With(new CutOut { Area = hole.Rect, Shape = Sprite.Load("battle/states/sight") });
        var canvas = Canvas.Of("Cover", dark, hole).Scaled(Sprite.WorldUnit);
        (canvas.Scaling, canvas.SortingLayer) = (CanvasScaling.InWorld, WorldLayers.Cover);
        return Node.Group("Blinder", canvas).With(blinder);
    }

    private Tween ScaleMask(float scale)
    {
        // Stopped first, or a shrink and a widening would pull at the same scale.
        followTransformMask.KillTweens();
        return followTransformMask.TweenScale(scale, AnimTime);
    }
}
