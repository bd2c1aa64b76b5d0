/*
 * Keeps no level of its own: Value reads and writes the fill image, and Repaint swaps only its
 * sprite.
 */
namespace Quorvane.Game.Shell.Styling;

/// <summary>A gauge.</summary>
public sealed class Bar : Component
{
    public required Image Fill { get; init; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }

    public void Repaint(Hue hue) => Fill.Sprite = hue.Paint("kit/fill");
}
