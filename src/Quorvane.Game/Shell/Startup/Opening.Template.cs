/*
 * Builds the title picture and the clips that move it. Two slanted gates hold the camps' artwork,
 * and a front group above them holds the clash, logo, subtitle and touch prompt. The clips capture
 * these nodes directly and are named by StateName, the same method PlayState uses to look them up,
 * so both sides agree on the names. The camp decides which gate moves first, and the small variant
 * changes only the logo's size.
 */
namespace Quorvane.Game.Shell.Startup;

public sealed partial class Opening
{
    private const float SeamTilt = -7;
    /// <summary>
    /// More than a leaf's width of 1420, so a gate at full travel has moved by over its own width.
    /// </summary>
    private const float GateTravel = 1500;

    [Template(Path)]
    private static SceneObject Build()
    {
        var opening = new Opening
        {
            subtitle = Kit.Icon(sprite: null, 0).Named("Subtitle").Sized(576, 77).At(0, -352),
            touchToStart = new CanvasGroup { Alpha = 0 },
        };
        var (angels, devils) = (Gate(E_CAMP.ANGEL, side: -1, shift: -480), Gate(E_CAMP.DEVIL, side: 1, shift: 440));
        var clash = Node.Rect(
                "Clash",
                Kit.Glow(Theme.Accent, 560),
                Kit.Glow(Color.White, 300),
                Kit.Icon("fx/star", 170)
            )
            .At(12, 96);
        var flash = Image.Of(Color.White.WithAlpha(0), "Flash").Stretched().PassThrough();
        var logo = Node.Rect(
                "Logo",
                Kit.Icon("title/logo", 900).With(new Sway { Reach = new Vector2(0, 6), Period = 4 })
            )
            .At(0, -130);
        var prompt = Node.Rect(
                "TouchToStart",
                Kit.Label("intro_touch_to_start", 46).Sized(900, 70).With(new Pulse { Amount = 0.04f })
            )
            .CenteredOn(Anchor.Bottom, 0, 76)
            .With(opening.touchToStart);
        var title = new CanvasGroup { BlocksPointer = false };
        var shade = Image.Of("title/shade").Spanning(Anchor.Bottom, 460);
        var front = Node.Rect("Title", shade, clash, logo, opening.subtitle, prompt).Stretched().With(title);

        // csharpier-ignore
        IEnumerable<Clip> States(E_CAMP camp, bool isSmall)
        {
            // The chosen camp's gate leads. For DEVIL, devils start at +1500 and angels at -1500;
            // for ANGEL, angels start at -1500 and devils at +1500.
            var (first, second, side) = camp == E_CAMP.DEVIL ? (devils, angels, 1) : (angels, devils, -1);
            var (away, size) = (side * GateTravel, isSmall ? 0.94f : 1);
            // The first gate is in place at 0.3 s and the second slams in at 0.38 s. Flash and
            // clash start at 0.37 s to meet that impact, so these times must move together. The
            // last key is at 0.95 s, which leaves the picture at rest until the clip ends at 1.5
            // s.
            yield return new Clip(StateName(E_OPENING_STATE.OPEN, camp, isSmall), 1.5f)
                .Offset(first, (0, away, 0), (0.3f, 0, 0, Ease.OutCubic))
                .Offset(second, (0.12f, -away, 0), (0.38f, 0, 0, Ease.InCubic))
                .Alpha(flash, (0.37f, 0), (0.39f, 0.85f), (0.62f, 0))
                .Scale(clash, (0.37f, 0), (0.46f, 2.6f, Ease.OutCubic), (0.9f, 1))
                .Scale(logo, (0.42f, 0), (0.72f, size, Ease.OutBack))
                .Alpha(shade, (0.38f, 0), (0.6f, 1))
                .Alpha(opening.subtitle, (0.68f, 0), (0.95f, 1));
            yield return new Clip(StateName(E_OPENING_STATE.IDLE, camp, isSmall), 2).Looping()
                .Scale(clash, 1, 1.2f, 1)
                .Scale(logo, size, size);
            // The title is gone at 0.35 s, while the gates begin to part at 0.15 s, each back to
            // the side it came from.
            yield return new Clip(StateName(E_OPENING_STATE.CLOSE, camp, isSmall))
                .Value(alpha => title.Alpha = alpha, (0, 1), (0.35f, 0))
                .Scale(logo, (0, size), (0.35f, 1.3f))
                .Offset(first, (0.15f, 0, 0), (0.9f, away, 0, Ease.InCubic))
                .Offset(second, (0.15f, 0, 0), (0.9f, -away, 0, Ease.InCubic));
        }

        // Two camps, two sizes and three states give twelve clips. Each one sets the title's alpha
        // back to 1 at its start, or an opening shown again after CLOSE would keep its title faded
        // out.
        opening.openingAnimator = new Animator([
            .. from camp in new[] { E_CAMP.ANGEL, E_CAMP.DEVIL }
            from isSmall in new[] { false, true }
            from clip in States(camp, isSmall)
            select clip.Event(0, () => title.Alpha = 1),
        ]);
        // The canvas is a child of the node with SortingGroups, so Collect picks it up; a canvas
        // on that node itself would be passed over.
        return Node.Group("Opening", Canvas.Of("Picture", angels, devils, flash, front))
            .With(opening.SortingGroups, opening.openingAnimator, opening);
    }

    /// <summary>One camp's key picture, cut along the slanted seam and trimmed with gold.</summary>
    private static SceneObject Gate(E_CAMP camp, int side, float shift)
    {
        var picture = Image
            .Of($"background/artwork_{camp.ToKey()}")
            .At(shift, 0)
            .With(new Sway { Reach = new Vector2(10 * side, 0), Period = 9 });
        // The seam is the gate's inner edge: the right one for the left gate (side -1), the left
        // one for the right gate.
        var seam = side < 0 ? Anchor.Right : Anchor.Left;
        // Turned against the leaf's tilt, +7 to its -7, so that the cut slants while the artwork
        // stays level.
        var upright = Node.Rect("Upright", picture).CenteredOn(seam).Rotated(-SeamTilt);
        var leaf = Node.Rect(
            "Leaf",
            Node.Rect("Cut", upright).Stretched().With(new RectClip()),
            Image.Of(Theme.Ink, "Edge").Sized(6, 1500).Anchored(seam, 6 * side),
            Image.Of(Theme.Accent, "Trim").Sized(12, 1500).CenteredOn(seam)
        );
        return Node.Rect($"{camp}", leaf.Sized(1420, 1500).Pivoted(seam).Rotated(SeamTilt));
    }
}
