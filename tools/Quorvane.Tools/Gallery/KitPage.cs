/*
 * Builds a page that shows the interface kit's pieces together, and shoots it for the gallery.
 * Show spawns a camera and a window with three columns, made by Buttons, Inputs and Reading, and
 * so has to run inside a client; Shoot does that in a bare one. The pieces are live: clicks count
 * up, the slider drives the bar and the menu button opens a popup. Shoot then finds some of them
 * by the names given here, so renaming one means changing its clicks too.
 */
namespace Quorvane.Tools.Gallery;

/// <summary>Every piece of the kit on one page, with a line in each language.</summary>
internal static class KitPage
{
    /// <summary>
    /// One line for each of the seven gallery languages, which puts their scripts and accents on
    /// the page at once. The first also carries colour and bold tags, to show rich text.
    /// </summary>
    private static readonly string[] Greetings =
    [
        "Angels and <color=#ff6b7d><b>devils</b></color> draw their bows.",
        "Engel und Teufel spannen größte Bögen.",
        "Anges et démons bandent déjà leurs arcs.",
        "천사와 악마가 활을 당깁니다.",
        "天使と悪魔が弓を引く。",
        "天使與惡魔拉開了弓。",
        "天使与恶魔拉开了弓。",
    ];

    public static void Show()
    {
        Node.Of(new Camera { Background = Color.Hex(0x33296b) }).Object.Spawn();
        var columns = Layout.Row("Columns", 30, Buttons(), Inputs(), Reading()).At(0, -20);
        Canvas.Of("KitPage", Kit.Window(Kit.Title().Showing("The kit"), 1840, 960, columns).At(0, -20)).Object.Spawn();
    }

    [Gallery("kit")]
    private static void Shoot(Studio studio)
    {
        var client = studio.World.Bare().Run(Show);
        studio.Shoot(client, "page");
        // Continues from the first picture's state: the field holds Latin and Hangul letters
        // together, and the dropdown has been clicked after it.
        studio.Shoot(client.Click("Field").Type("Seraphine 세라핀").Click("Dropdown"), "in-use");
    }

    private static SceneObject Buttons()
    {
        // Captured by the click handler, so the count lives as long as the button and starts at 0
        // with each new page.
        var clicks = 0;
        var count = Kit.Label().Named("Count").Showing("0").Sized(160, 60);
        // Made with an empty caption, as Captioned sets both the text and the object's name.
        var main = Captioned(Kit.Button("", Hue.Gold, 360, 150), "Battle").OnClick(() => count.Text = $"{++clicks}");
        // The three empty strings make three tabs; the loop captions them "Tab 1" to "Tab 3".
        var tabs = Kit.Tabs(170, 80, "", "", "");
        foreach (var (index, tab) in tabs.Buttons.Index())
            Captioned(tab, $"Tab {index + 1}");

        Hue[] grades = [Hue.Steel, Hue.Blue, Hue.Violet, Hue.Gold];
        return Layout.Column(
            "Buttons",
            24,
            Layout.Row("Main", 16, main.Carrying(Kit.Badge()), count),
            Layout.Row(
                "Lesser",
                16,
                Captioned(Kit.Button("", Hue.Teal, 270), "Hunt"),
                Captioned(Kit.Button("", Hue.Red, 270), "Give up")
            ),
            Layout.Row(
                "Icons",
                16,
                Kit.IconButton("menu", Hue.Steel).OnClick(ShowDimmed),
                Kit.IconButton("plus", Hue.Green),
                Kit.RoundButton("close", Hue.Red),
                Kit.Spinner(96)
            ),
            tabs,
            Layout.Row(
                "Cards",
                4,
                grades.Select(hue => Kit.CardFrame(hue).Containing(Kit.Icon("icons/skills", 96).At(0, 20)))
            )
        );
    }

    private static SceneObject Inputs()
    {
        var bar = Kit.Bar(Hue.Green, 480, 48);
        var slider = Kit.Slider("Slider", 480);
        // Attached before the value is set, so that a change raised by the first assignment
        // reaches the bar as well.
        slider.Changed += value => bar.Value = value;
        slider.Value = 0.6f;

        // Four options against three visible ones, so the open list has more than it can show.
        var dropdown = Kit.Dropdown("Dropdown", 480, visibleOptions: 3);
        dropdown.Options = ["Heaven", "Hell", "The hunting ground", "The lobby"];

        var pages = PagedView.Of(
            "Pages",
            Enumerable.Range(1, 3).Select(page => Kit.Panel(440, 180, Kit.Title().Showing($"Page {page}")))
        );
        var gold = Kit.Amount(Kit.Icon("icons/gold", 56), Kit.Label().Showing("12480"));
        return Layout.Column(
            "Inputs",
            22,
            Kit.Field("Field", "", 480),
            dropdown,
            slider,
            bar,
            Kit.Divider(480),
            gold,
            pages.Sized(480, 200)
        );
    }

    private static SceneObject Reading()
    {
        // Thirty tiles of 80 come to 2400 before any gaps, far more than the 420 of the list's
        // view, so there is something to scroll.
        var rows = Enumerable.Range(1, 30).Select(row => Kit.Tile(520, 80, Kit.Text().Showing($"Row {row}")));
        var lines = Greetings.Select(line => Kit.Text().Showing(line).Sized(580, 44));
        return Layout.Column(
            "Reading",
            4,
            [.. lines, Kit.ScrollList(Layout.Column("Rows", 8, rows), out _).Sized(570, 420)]
        );
    }

    /// <summary>A window over a dim, as every popup has it.</summary>
    private static void ShowDimmed()
    {
        // Declared ahead of the close button, whose handler needs the popup before it exists. The
        // handler reads the variable when clicked, by which time the last line has filled it;
        // until then the ?. makes a click do nothing.
        SceneObject? popup = null;
        var close = Kit.CloseButton(() => popup?.Destroy());
        var window = Kit.Window(
            Kit.Title().Showing("Dimmed"),
            700,
            360,
            close,
            Kit.Text().Showing("Behind me, nothing can be clicked.")
        );
        popup = Canvas.Of("Popup", Kit.Screen(Kit.Dim(), window)).Object.Spawn();
    }

    // The page shows the kit to its developers, in English whatever the language.
    private static Button_QVN Captioned(Button_QVN button, string caption)
    {
        // The caption is marked verbatim before its text is set, which keeps the English wording
        // in a client of another language.
        button.Caption.Verbatim().Text = caption;
        // The caption doubles as the object's name, so two buttons with one caption would share a
        // name.
        return button.Named(caption);
    }
}
