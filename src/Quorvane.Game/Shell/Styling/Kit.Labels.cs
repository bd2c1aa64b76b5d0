namespace Quorvane.Game.Shell.Styling;

// Each label takes the key of its text, or "" when code fills it in. All of them shrink before they are cut.
public static partial class Kit
{
    public const float SmallestFont = 22;

    /// <summary>One line, bold and outlined, for captions and for anything over art.</summary>
    public static Label Label(string key = "", float size = 34)
    {
        var label = Text(key, size);
        (label.Bold, label.OutlineColor, label.OutlineWidth) = (true, Theme.Ink, MathF.Max(3, size / 10));
        return label;
    }

    public static Label Title(string key = "") => Label(key, 48);

    /// <summary>One plain line on a panel.</summary>
    public static Label Text(string key = "", float size = 30)
    {
        var label = new Label
        {
            FontSize = size,
            MinFontSize = SmallestFont,
            Wraps = false,
        };
        Node.Of(label, key == "" ? "Label" : key).Sized(400, size * 1.5f);
        return key == "" ? label : label.With(new TextLanguage { Key = key });
    }

    /// <summary>Plain text that wraps.</summary>
    public static Label Paragraph(string key = "", float size = 30) => Text(key, size).Wrapping().Sized(600, size * 5);

    extension(Label label)
    {
        /// <summary>Sets a text that needs no translation, such as a number.</summary>
        public Label Showing(string text)
        {
            label.Text = text;
            return label;
        }

        public Label Aligned(Vector2 anchor)
        {
            label.Alignment = anchor;
            return label;
        }

        public Label Wrapping()
        {
            label.Wraps = true;
            return label;
        }

        /// <summary>For what a player wrote, which is never read as markup.</summary>
        public Label Verbatim()
        {
            label.IsPlain = true;
            return label;
        }
    }
}
