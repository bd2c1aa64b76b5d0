/*
 * Checks typing, selection, the clipboard, composition and focus in a text field. The constructor
 * shows a field 600 wide in the middle and clicks it, so each test starts with the field focused
 * and its left edge at x = -300.
 */
namespace Quorvane.Engine.Tests.UI;

public sealed class TextFieldTests : InterfaceTest
{
    private readonly TextField field;

    public TextFieldTests()
    {
        var label = Node.Of(new Label { Alignment = Anchor.Left }).Stretched();
        field = new TextField { Label = label };
        Show(Box("Field", 600).Containing(label).With(field));
        Click(field);
    }

    private static WindowlessHost Host => (WindowlessHost)App.Host;

    [Fact]
    public void Keys_select_cut_paste_and_erase_whole_characters()
    {
        Type("swift arrow");
        // Selects the last word, so the cut leaves "swift " and the paste at the start gives
        // "arrowswift ".
        Tap(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        Tap(Key.X, KeyModifiers.Control);
        Tap(Key.Home);
        Tap(Key.V, KeyModifiers.Control);
        Type("e\u0301🏹");
        // Takes the whole bow, two UTF-16 units. Left and Delete then treat the e and its accent
        // as one character.
        Tap(Key.Backspace);
        Tap(Key.Left);
        Tap(Key.Delete);

        Assert.Equal("arrowswift ", field.Text);
    }

    [Fact]
    public void A_paste_loses_its_line_breaks_and_is_cut_between_characters()
    {
        (field.CharacterLimit, Host.Clipboard) = (6, "<b>\r\nab🏹c");
        Tap(Key.V, KeyModifiers.Control);

        // "<b>ab" has 5 units and the bow would make 7, over the limit of 6, so it is dropped
        // whole. The tag stays visible as plain text.
        Assert.Equal("<b>ab", field.Label.ShownText);
    }

    [Fact]
    public void The_pointer_places_the_caret_and_drags_a_selection()
    {
        Type("middle");
        Run(1);
        Click(-299, 0);
        Type("[");
        Assert.Equal("[middle", field.Text);

        // The press falls beyond the short text and the drag ends before it, which selects
        // everything.
        Drag(-299, 0);
        Type("all");
        Assert.Equal("all", field.Text);
    }

    [Fact]
    public void Composition_shows_in_place_and_is_kept_when_the_player_clicks_away()
    {
        List<string> changes = [];
        field.Changed += changes.Add;
        Act(() => InputQueue.Composition("처"));
        Type("천");
        Act(() => InputQueue.Composition("사"));
        Tap(Key.Backspace);
        // Backspace belongs to the composition, so the field keeps its text, and the label shows
        // the unfinished syllable after it.
        Assert.Equal(("천", "천사"), (field.Text, field.Label.Text));

        Click(800, 400);
        Type("ignored");

        Assert.Equal(["천", "천사"], changes);
        Assert.False(Host.IsTextInputOn);
    }

    [Fact]
    public void Its_keys_do_not_reach_the_game_until_it_is_left()
    {
        Assert.True(Host.IsTextInputOn);
        Act(() => InputQueue.KeyDown(Key.Escape));
        Assert.False(field.IsFocused || Keyboard.WasPressed(Key.Escape));

        // Escape is still held from the KeyDown above, so this one is a repeat; its KeyUp frees
        // the key for the next tap.
        Tap(Key.Escape);
        Assert.False(Keyboard.WasPressed(Key.Escape));

        Tap(Key.Escape);
        Assert.True(Keyboard.WasPressed(Key.Escape));
    }

    private void Type(string text) => Act(() => InputQueue.Text(text));
}
