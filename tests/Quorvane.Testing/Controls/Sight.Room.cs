using System.Text.RegularExpressions;

namespace Quorvane.Testing.Controls;

// Texts that want more room than they were given.
public static partial class Sight
{
    /// <summary>
    /// How near, in the frame's own pixels at 1080 lines, a text's ink may come to an edge of the tile or button that it
    /// is on: their ink outline is 4 to 5 pixels wide, and a few more keep the letters off it. A frame scaled down has
    /// its outline scaled with it, so the room is measured at the frame's own scale.
    /// </summary>
    public const float Breathing = 8;

    /// <summary>Labels that cut a word which would fit on one of their lines.</summary>
    public static string[] BrokenWords() =>
        [
            .. from label in Labels()
            where label.BrokenWord is not null
            select $"\"{label.ShownText}\" breaks \"{label.BrokenWord}\" ({label.Object})",
        ];

    /// <summary>
    /// Labels without room: whose ink, outline and all, comes within <see cref="Breathing"/> of an edge of the tile or
    /// button that they are written on, or that are drawn under <see cref="LeastShare"/> of the size of their
    /// namesakes beside them, as when a row of tiles is scaled down to fit.
    /// </summary>
    public static string[] Cramped()
    {
        var labels = Labels().Where(label => label.LetterReach.Width > 0).ToList();
        List<string> found = [];
        foreach (var label in labels)
        {
            if (FrameOf(label) is not { } frame)
                continue;
            var (ink, edges) = (InkOnScreen(label), Canvas.ScreenRectOf(frame));
            var sides = new[] { ink.X - edges.X, edges.Right - ink.Right, ink.Y - edges.Y, edges.Top - ink.Top };
            var room = edges.Height > 0 ? sides.Min() * frame.Rect.Height / edges.Height : 0;
            if (room < Breathing)
                found.Add($"\"{label.ShownText}\" comes within {room:0.#} px of its frame's edge ({label.Object})");
        }

        var namesakes = labels.GroupBy(label => (Place(label), label.FontSize, label.GetInParents<Canvas>()?.Sorter));
        foreach (var group in namesakes.Where(group => group.Count() > 1))
        {
            var largest = group.Max(DrawnSize);
            foreach (var label in group.Where(label => DrawnSize(label) < LeastShare * largest))
            {
                var percent = (int)MathF.Floor(100 * DrawnSize(label) / largest);
                found.Add($"\"{label.ShownText}\" is drawn at {percent} % of its neighbours' size ({label.Object})");
            }
        }

        return [.. found];
    }

    /// <summary>
    /// Where a label stands among the objects, without their numbers: the same label of each tile in a row, and not
    /// that of a larger copy of the tile elsewhere, such as a card in the deck beside those of the collection.
    /// </summary>
    private static string Place(Label label) =>
        string.Join('/', Lineage(label).Reverse().Select(node => Numbers().Replace(node.Name, "#")));

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();

    /// <summary>
    /// The tile or button face that the label is written on: the nearest surface under it, if it is one. A label on
    /// a badge or a plate over a button's corner belongs to that badge.
    /// </summary>
    private static Image? FrameOf(Label label) =>
        Lineage(label)
            .Skip(1)
            .Select(node => node.Get<Image>())
            .FirstOrDefault(image => image is { Sprite: not null, PreserveAspect: false })
            is { Sprite.Name: "tile" or "button" } frame
            ? frame
            : null;

    private static Rect InkOnScreen(Label label)
    {
        var ink = Canvas.ScreenRectOf(label, label.LetterReach);
        var outline = label.OutlineWidth * label.FittedFontSize / label.FontSize * ScreenScale(label);
        return new Rect(ink.X - outline, ink.Y - outline, ink.Width + 2 * outline, ink.Height + 2 * outline);
    }

    /// <summary>The height of the label's letters on the screen, after it shrank and was scaled.</summary>
    private static float DrawnSize(Label label) => label.FittedFontSize * ScreenScale(label);

    private static float ScreenScale(Label label) =>
        label.Rect.Height > 0 ? Canvas.ScreenRectOf(label).Height / label.Rect.Height : 0;
}
