/*
 * Switches the icon off on press and on again at release.
 */
namespace Quorvane.Game.Shell.Buttons;

/// <summary>Hides an icon while its button is held.</summary>
public sealed class ButtonChangeIcon_UI : Component, IPressable, IHoverable
{
    public required Image IconImg { get; init; }

    public void OnPointerDown(PointerEvent pointer) => IconImg.SetActive(false);

    public void OnPointerUp(PointerEvent pointer) => IconImg.SetActive(true);

    public void OnPointerEnter(PointerEvent pointer) { }

    /// <summary>
    /// Leaving the button also restores the icon, even if the pointer is still down.
    /// </summary>
    public void OnPointerExit(PointerEvent pointer) => IconImg.SetActive(true);
}
