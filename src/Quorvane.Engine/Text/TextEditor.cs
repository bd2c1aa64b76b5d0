using System.Globalization;
using System.Text;

namespace Quorvane.Engine.Text;

/// <summary>One line being edited. Its caret never rests inside what the player sees as a single character.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when nothing is selected.</summary>
    public int Mark { get; private set; }

    /// <summary>The greatest length of the string, or 0 for any.</summary>
    public int Limit { get; set; }

    public Func<Rune, bool>? Accepts { get; set; }

    public int SelectionStart => Math.Min(Caret, Mark);
    public int SelectionEnd => Math.Max(Caret, Mark);
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        SelectAll();
        Insert(text);
    }

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = index >= Text.Length ? Text.Length : StartOfCharacter(index);
        if (!select)
            Mark = Caret;
    }

    public void Move(int direction, bool byWord, bool select)
    {
        var edge = direction < 0 ? SelectionStart : SelectionEnd;
        MoveTo(Caret != Mark && !select ? edge : Neighbour(direction, byWord), select);
    }

    public void Erase(int direction, bool byWord)
    {
        if (Caret == Mark)
            Caret = Neighbour(direction, byWord);
        Insert("");
    }

    /// <summary>Replaces the selection with as much of a text as is allowed and fits.</summary>
    public void Insert(string text)
    {
        var allowed = string.Concat(
            text.EnumerateRunes().Where(rune => !Rune.IsControl(rune) && Accepts?.Invoke(rune) != false)
        );
        var (before, after) = (Text[..SelectionStart], Text[SelectionEnd..]);
        var room = Limit > 0 ? Math.Max(0, Limit - before.Length - after.Length) : int.MaxValue;
        if (allowed.Length > room)
            allowed = allowed[..StartOfCharacter(allowed, room)];

        Text = before + allowed + after;
        Caret = Mark = before.Length + allowed.Length;
    }

    private static int StartOfCharacter(string text, int index) =>
        StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= index);

    private int StartOfCharacter(int index) => StartOfCharacter(Text, index);

    private int Neighbour(int direction, bool byWord)
    {
        var index = Caret;
        do
        {
            index =
                direction < 0 ? StartOfCharacter(index - 1) : index + StringInfo.GetNextTextElementLength(Text, index);
        } while (byWord && index > 0 && index < Text.Length && !(Text[index - 1] == ' ' && Text[index] != ' '));

        return index;
    }
}
