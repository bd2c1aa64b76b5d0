/*
 * Builds the controls that a player drags, types in, scrolls or picks from, out of the kit's own
 * pieces. Slider, Field and Dropdown make their pictures first and then add and return the
 * component that is handed references to them. ScrollList and Page return plain nodes, and
 * Dropdown puts its options in a ScrollList. The margins in these methods depend on each other, so
 * a change to one can misplace another.
 */
namespace Quorvane.Game.Shell.Styling;

public static partial class Kit
{
    private const float OptionHeight = 76;

    /// <summary>
    /// The handle's course is inset by 10 at each end, so a slider 300 wide has a course of 280.
    /// The slider fills the same image that the Bar wraps.
    /// </summary>
    public static Slider Slider(string name, float width, Hue? hue = null)
    {
        var bar = Bar(hue ?? Hue.Blue, width).Spanning(Anchor.Center, 36);
        var handle = Image.Of(Hue.Gold.Paint("kit/button_round")).Named("Handle").Sized(60, 64);
        return Image
            .Of(Color.Clear, name)
            .Sized(width, 72)
            .Containing(bar, Node.Rect("Course", handle).Stretched(10, 0, 10, 0))
            .Object.Add(new Slider { Handle = handle.Rect, Fill = bar.Fill });
    }

    /// <summary>A line for the player to type in, with a hint while it is empty.</summary>
    /// <remarks>The text and its hint both start at the left, where the caret of an empty field waits.</remarks>
    public static TextField Field(string name, string hintKey, float width, float height = 96)
    {
        var text = Text(size: height * 0.42f).Verbatim().Aligned(Anchor.Left).Stretched(28, 0, 28, 0);
        var hint = Text(hintKey, height * 0.34f).Colored(Theme.Line).Aligned(Anchor.Left).Stretched(28, 0, 28, 0);
        var focus = Highlight().Hidden();
        var field = Well(width, height, hint, text, focus)
            .Named(name)
            .Object.Add(
                new TextField
                {
                    Label = text,
                    Placeholder = hint,
                    SelectionColor = Hue.Blue.Color.WithAlpha(0.5f),
                }
            );
        // The outline starts hidden, and from here on the field's focus alone switches it on and
        // off.
        field.FocusChanged += focus.Object.SetActive;
        return field;
    }

    /// <summary>A well that scrolls its content, with a bar along its far edge.</summary>
    public static Image ScrollList(INode content, out ScrollView view, Axes axes = Axes.Vertical)
    {
        var isUpright = axes == Axes.Vertical;
        // The side with the scrollbar gets a margin of 30 instead of 12, so that the content stays
        // clear of the bar.
        view = ScrollView.Of(content, axes, "List").Stretched(12, 12, isUpright ? 30 : 12, isUpright ? 12 : 30);

        var handle = Plate(Theme.Line);
        var bar = Image.Of(Color.Clear, "Scrollbar").Containing(handle);
        (bar.Rect.AnchorMin, bar.Rect.AnchorMax) = (
            isUpright ? Anchor.BottomRight : default,
            isUpright ? Anchor.TopRight : Anchor.BottomRight
        );
        // The anchors span the whole edge, so -32 is relative to it: beside a well 600 high the
        // bar is 568 long.
        if (isUpright)
            bar.Sized(14, -32).At(-17, 0);
        else
            bar.Sized(-32, 14).At(0, 17);

        return Well(600, 600, view, bar.With(new Scrollbar { View = view, Handle = handle.Rect }));
    }

    /// <summary>A text as tall as it needs to be, with a margin, for a <see cref="ScrollList"/> of that width.</summary>
    public static SceneObject Page(Label text, float listWidth)
    {
        // The 78 is the list's side margins, 12 and 30, plus this page's padding of 18 twice. A
        // list 600 wide leaves 522 for the text.
        var page = Layout.Column(
            "Page",
            0,
            text.Aligned(Anchor.TopLeft).Sized(listWidth - 78, 0).Fitted(Axes.Vertical)
        );
        page.Require<VerticalLayout>().Padding = 18;
        return page;
    }

    public static Dropdown Dropdown(string name, float width, int visibleOptions = 5)
    {
        var caption = Label(size: 32).Stretched(24, 4, 76, 14);
        var items = Layout.Column("Options", 6);
        // Exactly fits the visible options: five take 5 * 82 + 18 = 428, and without the list's
        // margins of 12 above and below, 404 remain for five options of 76 and four gaps of 6.
        var list = ScrollList(items, out _).Spanning(Anchor.Bottom, visibleOptions * (OptionHeight + 6) + 18, y: -4);
        return Image
            .Of(Hue.Dusk.Paint("kit/button"))
            .Named(name)
            .Sized(width, 88)
            .Containing(caption, Icon("icons/arrow_down", 40).Anchored(Anchor.Right, -24, 4))
            .Containing(list.Pivoted(Anchor.Top).With(new FadeIn()).Hidden())
            .Object.Add(
                new Dropdown
                {
                    Caption = caption,
                    List = list.Object,
                    Items = items,
                    CreateItem = (text, isChosen) =>
                    {
                        // The empty key leaves the caption without a TextLanguage, as the text is
                        // given directly. The 44 covers the list's side margins of 12 and 30, with
                        // 2 to spare.
                        var option = Button("", isChosen ? Hue.Blue : Hue.Dusk, width - 44, OptionHeight);
                        option.Caption.Text = text;
                        return option.Named("Option");
                    },
                }
            );
    }
}
