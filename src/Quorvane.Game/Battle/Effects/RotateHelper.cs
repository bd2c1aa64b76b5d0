namespace Quorvane.Game.Battle.Effects;

/// <summary>Turns everything below it into the spokes of a wheel.</summary>
public sealed class RotateHelper : Component
{
    public void Rotate()
    {
        var spokes = Below(Transform).ToList();
        foreach (var (index, spoke) in spokes.Index())
            spoke.LocalRotation = index * 360f / spokes.Count;
    }

    private static IEnumerable<Transform> Below(Transform node) =>
        node.Children.ToArray().SelectMany(child => Below(child).Prepend(child));
}
