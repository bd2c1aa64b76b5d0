namespace Quorvane.Game.Shell.Widgets;

/// <summary>Grows its object from nothing whenever it is shown.</summary>
public sealed class Anim_UI : Component
{
    private const float OpenTime = 0.5f;

    public void OpenAnim()
    {
        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(1, OpenTime).Eased(Ease.OutBack);
    }

    protected override void OnEnable() => OpenAnim();
}
