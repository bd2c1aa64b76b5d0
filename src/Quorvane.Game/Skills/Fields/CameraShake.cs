/*
 * Holds the settings of one camera shake, with defaults for those left out, and Play hands them to
 * the camera manager.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>How something shakes the battle camera.</summary>
public sealed record CameraShake(
    float Duration = 0.5f,
    float Strength = 0.2f,
    int Vibrato = 30,
    Ease Ease = Ease.OutElastic
)
{
    public void Play() => GameMainCameraManager.Instance.OnShake(Duration, Strength, Vibrato, Ease);
}
