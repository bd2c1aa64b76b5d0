/*
 * Builds the frame that GameLoadingScene and ReconnectScene share; each passes a title key and its
 * own status label, then builds its scene from the result.
 */
namespace Quorvane.Game.Shell.Navigation;

/// <summary>The picture of the scenes that wait for a match: both crests about crossed swords.</summary>
internal static class WaitingRoom
{
    public static SceneFrame Frame(string titleKey, Label status)
    {
        var frame = new SceneFrame();
        frame.AddBackground(Backdrop.Of(E_BACKGROUND.DEFAULT));
        frame.UIRoot.Containing(
            Kit.Rays(Theme.Accent.WithAlpha(0.25f), 900),
            Crest("icons/crest_angel", Theme.Angel, side: -1),
            Crest("icons/crest_devil", Theme.Devil, side: 1),
            Kit.Icon("icons/swords", 300).With(new Pulse { Amount = 0.04f }),
            Kit.Ribbon(Kit.Title(titleKey), 820).At(0, 340),
            Kit.Busy(status).At(0, -340)
        );
        return frame;
    }

    /// <summary>
    /// The side, -1 or 1, mirrors both place and sway: -1 gives x = -470 and a reach of -14, 1
    /// gives 470 and 14.
    /// </summary>
    private static SceneObject Crest(string art, Color light, int side) =>
        Node.Rect("Crest", Kit.Glow(light.WithAlpha(0.6f), 620), Kit.Icon(art, 340))
            .At(side * 470, 0)
            .With(new Sway { Reach = new Vector2(0, 14 * side) });
}
