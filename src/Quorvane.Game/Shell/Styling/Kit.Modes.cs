namespace Quorvane.Game.Shell.Styling;

public static partial class Kit
{
    /// <summary>A large button with an icon before its caption, for a way into a match.</summary>
    public static Button_QVN ModeButton(string name, string key, string icon, Hue hue, float width, float height)
    {
        var side = MathF.Min(height * 0.7f, 124);
        return Button(
            name,
            hue,
            width,
            height,
            Glow(Color.White.WithAlpha(0.5f), side * 1.5f).CenteredOn(Anchor.Left, 92, Lip / 2),
            Icon($"icons/{icon}", side).CenteredOn(Anchor.Left, 92, Lip / 2),
            Label(key, height * 0.4f).Named("Caption").Stretched(104 + side / 2, 4, 30, 4 + Lip)
        );
    }

    /// <summary>
    /// A sheet over the right half of the lobby, under its currency bar, for a <see cref="UI_SlideStackPanel"/>.
    /// Content starts 130 below its top and has 900 by 800 at least.
    /// </summary>
    public static SceneObject SideSheet(Label? title, Action back, params IEnumerable<INode> content)
    {
        // The frame runs off the screen on two sides, so that only its inner corner shows.
        var sheet = RightHalf(Node.Rect("Sheet", Image.Of("kit/window").Stretched(0, 0, -60, -60))).Containing(content);
        if (title is not null)
            sheet.Containing(Ribbon(title, 640).Anchored(Anchor.Top, 30, -26));
        return sheet.Containing(BackButton(back));
    }

    /// <summary>Stretches a piece over the area of a side sheet.</summary>
    public static T RightHalf<T>(T node)
        where T : INode
    {
        node.Stretched(0, 136, 0, 0).Object.Rect.AnchorMin = Anchor.Bottom;
        return node;
    }
}
