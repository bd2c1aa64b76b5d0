namespace Quorvane.Testing.Controls;

// Texts that run into each other or into a picture.
public static partial class Sight
{
    /// <summary>How far, in pixels each way, two things may meet before a reader sees one run into the other.</summary>
    private const float Touch = 2;

    /// <summary>Below this share of its colour, a picture drawn over a text lets it show through, and a text is passing.</summary>
    private const float Opaque = 0.5f;

    /// <summary>
    /// Labels whose letters cross another label's or a portrait: a picture of a figure or an item, kept whole within
    /// its square, as the kit's icons are. Both are taken where their ink lies, not by their boxes. Panels, frames and
    /// plates are stretched or sliced, so they are backgrounds that texts may lie on, and so are glows and rays. Only
    /// what a player reads is compared: what a panel or a popup covers is left out, and so is a text that is fading in
    /// or out, and what lies in another drawing order, as a popup's texts over the screen below it.
    /// </summary>
    public static string[] Crossing()
    {
        var texts = Labels()
            .Select(label =>
                (Node: (Graphic)label, Area: Seen(label, label.LetterReach), Name: $"\"{label.ShownText}\"")
            )
            .Where(shown =>
                shown.Area.Width > 0 && Opacity(shown.Node) >= Opaque && IsUppermost(shown.Node, shown.Area)
            )
            .ToList();
        var portraits = Portraits()
            .Select(image =>
                (Node: (Graphic)image, Area: Seen(image, image.InkReach), Name: $"the picture {image.Object.Name}")
            )
            .Where(shown => shown.Area.Width > 0 && IsUppermost(shown.Node, shown.Area))
            .ToList();

        List<string> found = [];
        for (var i = 0; i < texts.Count; i++)
        {
            var (label, area, name) = texts[i];
            foreach (var (other, otherArea, otherName) in texts.Skip(i + 1))
            {
                if (DrawnTogether(label, other) && Meet(area, otherArea) is not null)
                    found.Add($"{name} crosses {otherName} ({label.Object})");
            }

            foreach (var (portrait, portraitArea, portraitName) in portraits)
            {
                if (
                    DrawnTogether(label, portrait)
                    && Meet(area, portraitArea) is { } meeting
                    && IsWrittenOn(label, portrait, meeting)
                )
                    found.Add($"{name} crosses {portraitName} ({label.Object})");
            }
        }

        return [.. found];
    }

    private static Rect? Meet(Rect one, Rect other) =>
        one.Intersection(other) is { Width: > Touch, Height: > Touch } meeting ? meeting : null;

    /// <summary>
    /// Whether the letters lie on the portrait itself where they meet it. A text placed inside a picture's own node
    /// is written on it by design; and one on a badge or a plate that covers the picture there reads against the
    /// plate, as a tag over an item's corner does.
    /// </summary>
    private static bool IsWrittenOn(Graphic label, Graphic portrait, Rect meeting) =>
        !Lineage(label).Contains(portrait.Object)
        && Canvas.DrawnOnTop(meeting.Center, graphic => graphic == portrait || Hides(graphic)) == portrait;

    private static IEnumerable<Image> Portraits() =>
        Scenes.FindAll<Image>().Where(image => image is { IsRunning: true, PreserveAspect: true } && Hides(image));

    /// <summary>Whether nothing that hides it is drawn over the middle of what it shows.</summary>
    private static bool IsUppermost(Graphic shown, Rect area) =>
        Canvas.DrawnOnTop(area.Center, graphic => graphic == shown || Hides(graphic)) == shown;

    /// <summary>A picture that hides what lies below it: neither faint, nor added light, nor an effect's glow.</summary>
    private static bool Hides(Graphic graphic)
    {
        if (graphic is not Image { Additive: false } image || image.Sprite is { } sprite && IsEffect(sprite))
            return false;

        return Opacity(image) >= Opaque;
    }

    /// <summary>
    /// How much of its colour a graphic shows through the groups above it. A text that shows less is fading in or out
    /// on its way somewhere, as an emblem's title does when the next rank takes its place.
    /// </summary>
    private static float Opacity(Graphic graphic) =>
        Lineage(graphic).Aggregate(graphic.Alpha, (shown, node) => shown * (node.Get<CanvasGroup>()?.Alpha ?? 1));

    private static bool IsEffect(Sprite sprite) => Sprite.Find($"fx/{sprite.Name}") == sprite;

    private static bool DrawnTogether(Graphic one, Graphic other) =>
        one.GetInParents<Canvas>()?.Sorter is { } sorter && sorter == other.GetInParents<Canvas>()?.Sorter;

    /// <summary>The pixels of that part of the world which the node shows, within the clips above it.</summary>
    private static Rect Seen(Graphic node, Rect area)
    {
        Rect? shown = area;
        foreach (var step in Lineage(node))
        {
            if (step.Get<Mask>() is not null)
                shown = shown?.Intersection(step.Rect.WorldRect);
            if (step.Get<Canvas>() is { OverrideSorting: true })
                break;
        }

        return shown is { } seen ? Canvas.ScreenRectOf(node, seen) : default;
    }
}
