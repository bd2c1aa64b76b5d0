namespace Quorvane.Testing.Controls;

/// <summary>The controls that a pointer can get at, found by hit testing. Runs inside a client.</summary>
public static class Reach
{
    private static readonly Vector2[] Spots =
    [
        Anchor.Center,
        new(0.5f, 0.2f),
        new(0.5f, 0.8f),
        new(0.2f, 0.5f),
        new(0.8f, 0.5f),
        new(0.04f, 0.06f),
        new(0.96f, 0.94f),
    ];

    public static string[] Names() => [.. All().Select(control => control.Name)];

    /// <summary>Every control within reach, with a point of the screen that hits it.</summary>
    public static (string Name, Vector2 Point)[] All() =>
        [
            .. from control in Controls()
            let point = PointOn(control)
            where point is not null
            select (control.Name, point.Value),
        ];

    /// <summary>A point that hits a control, known by its object's name or by a text on it; "A/B" is a B below an A.</summary>
    /// <param name="index">Which of several that are within reach, in the order of the tree.</param>
    public static Vector2? Find(string name, int index = 0) =>
        Controls()
            .Where(control => IsCalled(control, name) || IsAt(control, name.Split('/')))
            .Select(PointOn)
            .Where(point => point is not null)
            .ElementAtOrDefault(index);

    private static IEnumerable<SceneObject> Controls() =>
        Scenes.FindAll<Component>().Where(TakesPointer).Select(component => component.Object).Distinct();

    private static bool TakesPointer(Component component) =>
        component is IPressable or IClickable or IDraggable
        && component is { IsRunning: true, Transform: RectTransform } and not Control { CanInteract: false };

    private static bool IsCalled(SceneObject control, string name) =>
        control.Name == name
        || control
            .GetAllInChildren<Label>()
            .Exists(label =>
                label.ShownText.Equals(name, StringComparison.OrdinalIgnoreCase) && OwnerOf(label) == control
            );

    private static bool IsAt(SceneObject control, string[] path) =>
        path.Length > 1
        && IsCalled(control, path[^1])
        && path[..^1].All(ancestor => Sight.Lineage(control).Any(node => node.Name == ancestor));

    private static SceneObject? OwnerOf(INode node) =>
        Sight.Lineage(node).FirstOrDefault(ancestor => ancestor.Components.ToArray().Any(TakesPointer));

    private static Vector2? PointOn(SceneObject control)
    {
        var area = Canvas.ScreenRectOf(control);
        var isOnlyDragged = control.Get<IPressable>() is null && control.Get<IClickable>() is null;
        foreach (var spot in Spots)
        {
            var point = area.Min + area.Size * spot;
            if (!new Rect(default, Screen.Size).Contains(point) || Canvas.HitTest(point) is not { } hit)
                continue;
            if (isOnlyDragged ? hit.Transform.IsUnder(control.Transform) : OwnerOf(hit) == control)
                return point;
        }

        return null;
    }
}
