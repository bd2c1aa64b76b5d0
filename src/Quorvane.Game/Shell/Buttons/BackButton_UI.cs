/*
 * Closes its target on a click, either directly or once a shrinking tween completes. Both ways end
 * in RemoveTarget, which destroys or hides the target.
 */
namespace Quorvane.Game.Shell.Buttons;

/// <summary>A click handler that hides or destroys an object, at once or after shrinking it.</summary>
public sealed class BackButton_UI : Component
{
    private const float CloseTime = 0.5f;

    private bool isRunDestroy;

    public required SceneObject TargetObj { get; init; }
    public bool IsDestroy { get; init; }
    public bool IsCloseAnim { get; init; }

    public void OnClickBackButton()
    {
        if (isRunDestroy)
            return;

        // Set before the tween starts, so that further clicks during its half second are ignored.
        isRunDestroy = true;
        if (IsCloseAnim)
            TargetObj.TweenScale(0, CloseTime).Eased(Ease.InBack).OnComplete(RemoveTarget);
        else
            RemoveTarget();
    }

    private void RemoveTarget()
    {
        // Cleared because a target that was only hidden can be shown and closed again.
        isRunDestroy = false;
        if (IsDestroy)
            TargetObj.Destroy();
        else
            TargetObj.SetActive(false);
    }
}
