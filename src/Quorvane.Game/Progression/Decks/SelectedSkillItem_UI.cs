/*
 * Holds one skill of the deck and turns pointer events into calls on the editor. A drag starts
 * through the editor, which makes the other slots shake; while it runs, the pointer's enter and
 * exit set the focus, and the release leads to Drop, which asks the deck for the focused slot. A
 * click outside a drag either takes the floating card's skill or opens the detail popup. The
 * editor's one drag flag is shared by all slots and keeps two drags from overlapping.
 */
namespace Quorvane.Game.Progression.Decks;

/// <summary>A slot of the deck: its skill can be dragged onto another slot, and it takes what is dropped on it.</summary>
public sealed class SelectedSkillItem_UI : Component, IHoverable, IClickable, IDraggable
{
    private const float RestingScale = CardItemMgr_UI.InUseScale;
    private const float FocusScale = RestingScale * CardViews.PopScale;
    private const float ShakeDegrees = 1;
    private const float ShakeSeconds = 0.075f;
    private const float LongestShakeDelay = 0.1f;

    private readonly CardItemFrame_UI frame = CardItemFrame_UI.Of().Scaled(RestingScale);
    private readonly DeckEditor editor;
    private Tween? shake;
    private Tween? resize;

    // Outlasts the drag item's own flag, until the click that follows a release has gone by.
    private bool isDrag;

    private SelectedSkillItem_UI(DeckEditor editor)
    {
        this.editor = editor;
        // Putting the picture back also ends the editor's drag, which stops the shaking and clears
        // the focus of every slot.
        DragItem = new DragItem
        {
            DragTarget = frame.Transform,
            EndDragEvent = Drop,
            InitDragEvent = editor.EndDrag,
        };
    }

    public DragItem DragItem { get; }
    public int ID { get; private set; }

    /// <summary>A dragged card is over it.</summary>
    public bool IsFocus { get; private set; }

    public static SelectedSkillItem_UI Of(DeckEditor editor, string name)
    {
        var slot = new SelectedSkillItem_UI(editor);
        var socket = Kit.Tile(168, 168).PassThrough().At(0, CardItemFrame_UI.FrameRise * RestingScale);
        return Image
            .Of(Color.Clear, name)
            .Sized(230, 236)
            .Containing(socket, slot.frame)
            .With(slot.DragItem)
            .Object.Add(slot);
    }

    public void SetSkill(int id)
    {
        ID = id;
        UpdateCard();
        // Starts enlarged and shrinks to rest, so that a newly set skill pops. UpdateCard alone
        // changes the picture without this.
        frame.Scaled(FocusScale);
        ResizeTo(RestingScale).Eased(Ease.OutSine);
    }

    public void UpdateCard() => frame.SetFrame(CardViews.Of(ID, E_CARD_TYPE.SKILL));

    public void Foucs()
    {
        IsFocus = true;
        // The dragged slot can gain focus when the pointer returns to it, but its card does not
        // grow. A drop there sets the same skill again.
        if (!DragItem.IsDragging)
            ResizeTo(FocusScale);
    }

    public void NotFocus()
    {
        IsFocus = false;
        ResizeTo(RestingScale);
    }

    public void StartShake()
    {
        // Already true for the dragged slot, since the editor starts its drag item before it
        // shakes the slots.
        if (DragItem.IsDragging)
            return;

        // Swings between -1 and 1 degree. The random delay of up to 0.1 seconds puts the slots out
        // of step.
        shake = frame
            .Frame.Rotated(-ShakeDegrees)
            .TweenRotation(ShakeDegrees, ShakeSeconds)
            .Eased(Ease.InOutSine)
            .Delayed(Rng.Cosmetic.Range(0, LongestShakeDelay))
            .Loops(Tween.Forever, LoopMode.Yoyo);
    }

    public void EndShake()
    {
        shake?.Kill();
        // Killing the tween leaves the frame at whatever angle it had reached, so it is set
        // straight here.
        frame.Frame.Rotated(0);
    }

    void IHoverable.OnPointerEnter(PointerEvent pointer)
    {
        if (editor.IsStartDrag)
            Foucs();
    }

    void IHoverable.OnPointerExit(PointerEvent pointer)
    {
        if (editor.IsStartDrag)
            NotFocus();
    }

    void IClickable.OnPointerClick(PointerEvent pointer)
    {
        if (isDrag)
            return;

        if (editor.SetDragItem.IsSet)
            editor.SetDragItem.SetSkill(this);
        else
            editor.Screen.OpenCardItemPopUp_Left(ID, Transform.Position);
    }

    void IDraggable.OnDragStart(PointerEvent pointer)
    {
        if (editor.IsStartDrag)
            return;

        isDrag = true;
        editor.StartDrag(DragItem);
    }

    void IDraggable.OnDrag(PointerEvent pointer) { }

    void IDraggable.OnDragEnd(PointerEvent pointer) => isDrag = false;

    // A screen that closes under a drag sends no end of it.
    protected override void OnDisable()
    {
        isDrag = false;
        shake?.Kill();
    }

    private Tween ResizeTo(float scale)
    {
        // Two resizes at once would pull the same scale different ways, so the earlier one stops
        // first.
        resize?.Kill();
        return resize = frame.TweenScale(scale, CardViews.PopSeconds);
    }

    private void Drop()
    {
        // By now the drag item has cleared its flag and begun the glide home. On a target the
        // skills change places: if this slot holds 7 and the target 9, the editor gives 9 to this
        // slot and then 7 to the target. InitDrag cuts the glide short, so the new skill appears
        // in place at once, and ends the drag. With no target the glide goes on and just the
        // editor's drag is ended.
        if (editor.SkillDeck.GetFocusedItem() is { } target)
        {
            editor.SetSkill(target, ID);
            DragItem.InitDrag();
        }
        else
        {
            editor.EndDrag();
        }
    }
}
