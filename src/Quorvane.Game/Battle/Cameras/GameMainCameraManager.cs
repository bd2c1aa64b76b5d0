/*
 * Runs camera shakes as tweens and remembers where the camera stood before the current one. Both
 * OnShake overloads call Settle first, start their tween on the camera it returns, and pass that
 * to Play for the easing, time scale and callback.
 */
namespace Quorvane.Game.Battle.Cameras;

/// <summary>Shakes the battle camera, one shake at a time.</summary>
public sealed class GameMainCameraManager : Singleton<GameMainCameraManager>
{
    private Tween? tweenerShake;
    private Vector2 restingPosition;

    public Camera MainCamera =>
        field = field.OrNull() ?? Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");

    public void OnShake(
        float duration,
        float strength,
        int vibrato,
        Ease ease = Ease.Linear,
        Action? callback = null,
        bool unscaledTime = false
    ) => Play(Settle().ShakePosition(duration, strength, vibrato), ease, callback, unscaledTime);

    /// <summary>A jolt in one direction.</summary>
    public void OnShake(
        Vector2 punch,
        float duration,
        int vibrato,
        Ease ease = Ease.Linear,
        Action? callback = null,
        bool unscaledTime = false
    ) => Play(Settle().PunchPosition(punch, duration, vibrato, 1), ease, callback, unscaledTime);

    /// <summary>Drops the running shake without its callback.</summary>
    public void OnStop()
    {
        // With no live shake the camera is left alone, since restingPosition may be out of date by
        // then.
        if (tweenerShake is not { IsAlive: true })
            return;

        // Killing the tween leaves the camera wherever the shake had moved it, so it is put back
        // by hand.
        tweenerShake.Kill();
        MainCamera.Transform.LocalPosition = restingPosition;
    }

    private Camera Settle()
    {
        // The old shake must end before the position is read, or a shaken position would be stored
        // as the resting one.
        tweenerShake?.Complete();
        restingPosition = MainCamera.Transform.LocalPosition;
        return MainCamera;
    }

    private void Play(Tween shake, Ease ease, Action? callback, bool unscaledTime)
    {
        tweenerShake = shake.Eased(ease);
        if (unscaledTime)
            shake.Unscaled();
        if (callback is not null)
            shake.OnComplete(callback);
    }
}
