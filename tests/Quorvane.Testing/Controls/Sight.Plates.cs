namespace Quorvane.Testing.Controls;

// Where a result screen's middle column and its name plates lie, to see that one keeps off the other.
public static partial class Sight
{
    /// <summary>Where the running labels and whole pictures on or below the objects of that name leave ink, on the screen.</summary>
    public static Rect[] InkOf(string name) =>
        [
            .. Scenes
                .FindAll<Label>()
                .Where(label => label.IsRunning && Lineage(label).Any(node => node.Name == name))
                .Select(static label => Canvas.ScreenRectOf(label, label.LetterReach)),
            .. Scenes
                .FindAll<Image>()
                .Where(image =>
                    image is { IsRunning: true, PreserveAspect: true } && Lineage(image).Any(node => node.Name == name)
                )
                .Select(static image => Canvas.ScreenRectOf(image, image.InkReach)),
        ];

    /// <summary>The plates that the result screen's names stand on, on the screen.</summary>
    public static Rect[] NamePlates() =>
        [
            .. Scenes
                .FindAll<Label>()
                .Where(static label =>
                    label is { IsRunning: true, Object.Name: "PlayerName" }
                    && Lineage(label).Any(node => node.Name == "Outcome")
                )
                .Select(static label => Canvas.ScreenRectOf(label.Object.Transform.Parent!.Object)),
        ];

    /// <summary>Each place where ink of the objects of that name lies on a name plate, or none.</summary>
    public static string[] OverNamePlates(string name) =>
        [.. from ink in InkOf(name) from plate in NamePlates() where ink.Overlaps(plate) select $"{ink} over {plate}"];
}
