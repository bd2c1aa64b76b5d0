/*
 * Edits one line by passing presses, drags and input events to a TextEditor and then calling
 * ShowEdit, which brings the label, the cursor and the Changed event up to date. Text still being
 * composed is held apart in composition, and joins the editor's text when it arrives as finished
 * input or the focus is lost. Focus and Unfocus switch the input system's Focus, IsFocused, the
 * Pressing subscription and the host's text input together, so these must stay in step.
 */
using System.Text;
using Quorvane.Engine.Text;

namespace Quorvane.Engine.UI.Controls;

/// <summary>One line of text that the player edits. While it has the focus, it takes every key.</summary>
public sealed class TextField : Control, IPressable, IDraggable, ITextReceiver
{
    private const double DoubleClickSeconds = 0.3;

    private readonly TextEditor editor = new();
    private readonly TextCursor cursor = new();
    private string composition = "";
    private string announced = "";
    /// <summary>
    /// Minus infinity keeps the first press from counting as the second of a double click, even at
    /// index 0.
    /// </summary>
    private (double Time, int Index) lastPress = (double.NegativeInfinity, 0);

    /// <summary>The text changed, by hand or by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    public event Action<bool>? FocusChanged;

    /// <summary>Shows the text, which scrolls within the label's rectangle when it is too long.</summary>
    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; init; }

    public string Text
    {
        get => editor.Text;
        set
        {
            // An unfinished composition is dropped, or it would be shown inside the new text.
            composition = "";
            editor.Replace(value);
            ShowEdit();
        }
    }

    /// <summary>The greatest length of the text, or 0 for any.</summary>
    public int CharacterLimit
    {
        get => editor.Limit;
        set => editor.Limit = value;
    }

    /// <summary>Which characters may be entered, such as <c>Rune.IsDigit</c>.</summary>
    public Func<Rune, bool>? Accepts
    {
        get => editor.Accepts;
        set => editor.Accepts = value;
    }

    public Color SelectionColor
    {
        get => cursor.SelectionColor;
        set => cursor.SelectionColor = value;
    }

    public bool IsFocused { get; private set; }

    bool IDraggable.DragsAtOnce => true;

    public void Focus()
    {
        if (IsFocused || !IsRunning || !CanInteract)
            return;

        // The field that had the focus must go first: its Unfocus sets the input system's Focus to
        // null, which would wipe out this field if it ran afterwards.
        var input = Runtime.Service<InputSystem>();
        (input.Focus as TextField)?.Unfocus();
        (input.Focus, IsFocused) = (this, true);
        Runtime.Service<PointerRouter>().Pressing += UnfocusUnlessHit;
        App.Host.StartTextInput(Canvas.ScreenRectOf(this));
        ShowEdit();
        FocusChanged?.Invoke(true);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;

        // A Korean name ends in a syllable that is still being composed when the player reaches for the button.
        if (composition.Length > 0)
            editor.Insert(composition);

        (Runtime.Service<InputSystem>().Focus, IsFocused, composition) = (null, false, "");
        Runtime.Service<PointerRouter>().Pressing -= UnfocusUnlessHit;
        App.Host.StopTextInput();
        ShowEdit();
        FocusChanged?.Invoke(false);
    }

    void IPressable.OnPointerDown(PointerEvent pointer)
    {
        // The label also shows the composition, so an index measured on it matches the editor's
        // text only while nothing is being composed.
        if (!CanInteract || composition.Length > 0)
            return;

        var index = cursor.IndexAt(Label, pointer.PositionIn(Label));
        if (index == lastPress.Index && Time.Realtime - lastPress.Time < DoubleClickSeconds)
            editor.SelectAll();
        else
            editor.MoveTo(index, select: false);

        lastPress = (Time.Realtime, index);
        // Focus returns early when the field already has it, so ShowEdit follows to show the moved
        // caret in that case too.
        Focus();
        ShowEdit();
    }

    void IDraggable.OnDrag(PointerEvent pointer)
    {
        if (!IsFocused || composition.Length > 0)
            return;

        editor.MoveTo(cursor.IndexAt(Label, pointer.PositionIn(Label)), select: true);
        ShowEdit();
    }

    void ITextReceiver.Receive(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Text:
                composition = "";
                editor.Insert(input.Text);
                break;
            case InputKind.Composition:
                composition = input.Text;
                // Inserting nothing removes the selection, as for a cut, so that the composition
                // takes its place.
                if (composition.Length > 0)
                    editor.Insert("");
                break;
            // Keys are passed over during a composition, so that Backspace or Enter does not also
            // edit or submit the text behind it.
            case InputKind.KeyDown when composition.Length == 0:
                Press(
                    input.Key,
                    (input.Modifiers & KeyModifiers.Control) != 0,
                    (input.Modifiers & KeyModifiers.Shift) != 0
                );
                break;
        }

        ShowEdit();
    }

    protected internal override void OnCreate()
    {
        (Label.IsPlain, Label.Wraps, Label.MinFontSize, Label.Cursor) = (true, false, 0, cursor);
        ShowEdit();
    }

    protected internal override void OnUpdate()
    {
        if (IsFocused && !CanInteract)
            Unfocus();
    }

    protected internal override void OnDisable() => Unfocus();

    private void UnfocusUnlessHit(Graphic? hit)
    {
        // A press that hits nothing gives null, which is not true either, and so takes the focus
        // away.
        if (hit?.Transform.IsUnder(Transform) != true)
            Unfocus();
    }

    private void Press(Key key, bool control, bool shift)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                editor.Move(key == Key.Left ? -1 : 1, byWord: control, select: shift);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : Text.Length, select: shift);
                break;
            case Key.Backspace or Key.Delete:
                editor.Erase(key == Key.Backspace ? -1 : 1, byWord: control);
                break;
            case Key.A when control:
                editor.SelectAll();
                break;
            case Key.C or Key.X when control && editor.Selection.Length > 0:
                App.Host.Clipboard = editor.Selection;
                if (key == Key.X)
                    editor.Insert("");
                break;
            case Key.V when control:
            case Key.Insert when shift:
                editor.Insert(App.Host.Clipboard);
                break;
            case Key.Enter or Key.Escape:
                // The focus goes first, so a Submitted handler finds the field unfocused and can
                // focus it again.
                Unfocus();
                if (key == Key.Enter)
                    Submitted?.Invoke(Text);
                break;
        }
    }

    private void ShowEdit()
    {
        if (IsAttached)
        {
            // With the text abc, the caret at 2 and x being composed, the label shows abxc and the
            // cursor stands at 3.
            Label.Text = Text.Insert(editor.Caret, composition);
            Placeholder?.SetActive(Label.Text.Length == 0);
        }

        if (IsFocused)
            cursor.Show(editor.Caret + composition.Length, editor.Mark, composition.Length > 0);
        else
            cursor.Hide();

        if (announced == Text)
            return;

        // Noted before the event is raised, since a handler may set Text and come back here: the
        // inner call raises Changed only if the text differs again, so the calls end once it
        // settles.
        announced = Text;
        Changed?.Invoke(Text);
    }
}
