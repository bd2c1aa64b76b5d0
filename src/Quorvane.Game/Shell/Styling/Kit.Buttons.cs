namespace Quorvane.Game.Shell.Styling;

public static partial class Kit
{
    private const string BackSound = "Common_Button_Back";

    // The lip under a button's face, which a caption must not be centred on.
    private const float Lip = 10;

    /// <summary>A button with a caption, named after the caption's key.</summary>
    public static Button_QVN Button(string key, Hue hue, float width = 320, float height = 104)
    {
        var caption = Label(key, Math.Clamp(height * 0.38f, 26, 72)).Named("Caption").Wrapping();
        return Button(key, hue, width, height, caption.Stretched(18, 4, 18, 4 + Lip));
    }

    /// <summary>A button whose face carries anything, such as a price.</summary>
    public static Button_QVN Button(
        string name,
        Hue hue,
        float width,
        float height,
        params IEnumerable<INode> content
    ) => Pressable(name, Image.Of(hue.Paint("kit/button")).Sized(width, height).Containing(content));

    /// <summary>A square button with one of the icons, named after it.</summary>
    public static Button_QVN IconButton(string icon, Hue hue, float size = 96) =>
        Button(icon, hue, size, size + Lip / 2, Icon($"icons/{icon}", size * 0.6f).At(0, Lip / 2));

    public static Button_QVN RoundButton(string icon, Hue hue, float size = 88)
    {
        var face = Image.Of(hue.Paint("kit/button_round")).Sized(size, size * 128 / 120);
        return Pressable(icon, face.Containing(Icon($"icons/{icon}", size * 0.56f).At(0, size / 30)));
    }

    /// <summary>The cross on a window's top right corner.</summary>
    public static Button_QVN CloseButton(Action? close = null) =>
        RoundButton("close", Hue.Red)
            .Named("Close")
            .CenteredOn(Anchor.TopRight, -24, -24)
            .Sounding(BackSound)
            .OnClick(close);

    /// <summary>The arrow in a full screen's top left corner.</summary>
    public static Button_QVN BackButton(Action back) =>
        IconButton("back", Hue.Steel).Named("Back").Anchored(Anchor.TopLeft, 36, -28).Sounding(BackSound).OnClick(back);

    /// <summary>Makes a button of any picture. Only the face shrinks when pressed, so the area to hit stays put.</summary>
    public static Button_QVN Pressable(string name, Image face)
    {
        var size = face.Rect.Size;
        var area = Image.Of(Color.Clear, name).Sized(size.X, size.Y).Containing(face.Stretched());

        // A clear face only holds other pictures: a tint would make it show.
        var tinted = face.Color.A > 0 ? face : null;
        return area.Object.Add(new Button_QVN { TargetTransform = face.Transform, TargetImage = tinted });
    }

    /// <summary>An unseen button over its whole parent, for "tap anywhere".</summary>
    public static Button_QVN TapArea(string name) => Blocker().Named(name).Object.Add(new Button_QVN());

    /// <summary>Darkens what lies behind a sheet, and closes the sheet when tapped.</summary>
    public static Button_QVN DimButton(Action close) =>
        Dim().Named("Outside").Object.Add(new Button_QVN()).Sounding(BackSound).OnClick(close);

    /// <summary>A row of buttons of which one is lit.</summary>
    public static Tabs Tabs(float tabWidth, float height, params IEnumerable<string> keys)
    {
        Button_QVN[] buttons =
        [
            .. keys.Select(key => Button(key, Hue.Dusk, tabWidth, height).Sounding("Common_Button_Tab")),
        ];
        return Layout.Row("Tabs", 12, buttons).Add(new Tabs(buttons));
    }

    extension(Button_QVN button)
    {
        public Label Caption => button.FindChild("Caption")!.Require<Label>();

        /// <summary>Binds a handler for good: unlike those that code adds later, it is never removed.</summary>
        public Button_QVN OnClick(Action? handler)
        {
            button.Clicked += handler;
            return button;
        }

        public Button_QVN Sounding(string clip)
        {
            button.ButtonSound = clip;
            return button;
        }

        /// <summary>Puts things on its face, where they shrink with a press.</summary>
        public Button_QVN Carrying(params IEnumerable<INode> content)
        {
            (button.TargetTransform ?? button.Transform).Containing(content);
            return button;
        }

        /// <summary>Changes the hue of one of the kit's own faces.</summary>
        public void Repaint(Hue hue)
        {
            if (button.TargetImage is { Sprite.Name: { } drawing } face)
                face.Sprite = hue.Paint($"kit/{drawing}");
        }
    }
}
