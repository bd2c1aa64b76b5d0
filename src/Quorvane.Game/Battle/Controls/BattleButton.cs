namespace Quorvane.Game.Battle.Controls;

/// <summary>
/// A button that acts the moment it goes down and stays down until its last finger or key lets go, whatever else is
/// pressed meanwhile: a direction is held through a cast.
/// </summary>
public sealed class BattleButton : Button_QVN
{
    private int holders;

    public event Action? Pressed;
    public event Action? Released;

    public bool IsHeld => holders > 0;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!CanInteract || holders++ > 0)
            return;

        ButtonAnimationMgr.PressAnim_Scale(true, TargetTransform);
        Pressed?.Invoke();
        TellClickListeners();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (!IsHeld || --holders > 0)
            return;

        ButtonAnimationMgr.PressAnim_Scale(false, TargetTransform);
        Released?.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var wasHeld = IsHeld;
        holders = 0;
        if (wasHeld && !IsDestroyed)
            Released?.Invoke();
    }
}
