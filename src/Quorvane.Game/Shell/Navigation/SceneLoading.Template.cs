/*
 * Builds the overlay's hidden canvas and hands the SceneLoading component the two parts it drives:
 * the group whose alpha it fades and the image that gets a new sprite at each load.
 */
namespace Quorvane.Game.Shell.Navigation;

public sealed partial class SceneLoading
{
    [Template(Path)]
    private static Canvas Build()
    {
        var overlay = new SceneLoading
        {
            canvasGroup = new CanvasGroup { Alpha = 0 },
            imagePattern = Image.Of("background/artwork_angel"),
        };
        return Node.Of(new Canvas { SortingLayer = SortingLayers.Loading })
            .Containing(
                Image.Of(Theme.Night, "Background").Stretched(),
                overlay.imagePattern,
                Kit.Busy(Kit.Label("loading_scene", 40)).Anchored(Anchor.Bottom, 0, 44)
            )
            .With(overlay.canvasGroup, overlay)
            .Hidden();
    }
}
