namespace Quorvane.Game.Shell.Buttons;

/// <summary>The game's button: it shrinks and reddens while held, sounds when clicked, and can be locked.</summary>
public class Button_QVN : Button
{
    private const string ErrorSound = "Common_Button_Error";
    private const float SpeedThreshold = 0.5f;

    private int touchId;
    private Vector2? lastPosition;

    /// <summary>Click listeners that <see cref="Initialize"/> removes; a template's own are on <c>Clicked</c>.</summary>
    public event Action? OnClickEvent;

    public event Action<bool>? OnPressButtonEvent;

    /// <summary>Empty for a button whose handler has a sound of its own.</summary>
    public string ButtonSound { get; set; } = "Common_Button_Normal";
    public Transform? TargetTransform { get; set; }
    public Image? TargetImage { get; set; }

    /// <summary>Whether a fast move of the pointer cancels the press.</summary>
    public bool UseDrag { get; set; } = true;

    /// <summary>A locked button still moves, but answers a click only with the error sound.</summary>
    public bool IsLock { get; set; }

    public bool IsPress { get; private set; }

    public void Initialize() => (OnClickEvent, OnPressButtonEvent) = (null, null);

    public void SetLock(bool isLock) => IsLock = isLock;

    public void AddClickEvent(Action action) => OnClickEvent += action;

    public void RemoveClickEvent(Action action) => OnClickEvent -= action;

    public void RemoveAllOnClickEvents() => OnClickEvent = null;

    public void AddPressButtonEvent(Action<bool> action) => OnPressButtonEvent += action;

    public void RemovePressButtonEvent(Action<bool> action) => OnPressButtonEvent -= action;

    public void PressButton(bool isPress)
    {
        OnPressButtonEvent?.Invoke(isPress);
        ButtonAnimationMgr.PressAnim_Color(isPress, TargetImage);
        ButtonAnimationMgr.PressAnim_Scale(isPress, TargetTransform);

        if (isPress)
            ButtonMgr.Instance.OnPointerDownButton(this);
        else
            ButtonMgr.Instance.OnPointerUpButton(this);
        (IsPress, lastPosition) = (isPress, null);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!CanInteract)
            return;

        touchId = pointer.Id;
        PressButton(true);
    }

    // A list that takes the press over for a drag sends no click, which would leave the button held.
    public override void OnPointerUp(PointerEvent pointer)
    {
        if (IsPress && !pointer.WillClick)
            PressButton(false);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!IsPress)
            return;

        // Read first: a listener may lock the button, or close its popup.
        var sound = IsLock ? ErrorSound : ButtonSound;
        if (!IsLock)
            TellClickListeners();

        if (sound != "")
            AudioManager.Existing?.PlayOneShot(sound);
        if (IsPress)
            PressButton(false);
    }

    public override void OnPointerEnter(PointerEvent pointer) => ButtonAnimationMgr.HoverAnim(CanInteract, TargetImage);

    public override void OnPointerExit(PointerEvent pointer)
    {
        ButtonAnimationMgr.HoverAnim(false, TargetImage);
        if (IsPress)
            PressButton(false);
    }

    protected void TellClickListeners()
    {
        RaiseClicked();
        OnClickEvent?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!UseDrag || !IsPress || Pointer.Get(touchId) is not { IsDown: true } touch)
            return;

        var moved = Vector2.Distance(lastPosition ?? touch.Position, touch.Position);
        lastPosition = touch.Position;
        if (moved * Time.Delta >= SpeedThreshold)
            PressButton(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ButtonAnimationMgr.HoverAnim(false, TargetImage);
        if (IsPress && !IsDestroyed)
            PressButton(false);
    }
}
