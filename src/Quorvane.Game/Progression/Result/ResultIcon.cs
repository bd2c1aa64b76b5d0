/*
 * Builds a camp's crest from separate images and animates it with three clips. The arrival leads
 * into a looping rest clip whose name depends on the outcome, which is why the icon remembers
 * isWin: Settle jumps straight to that loop. FadeOut plays the leaving clip, which shrinks the
 * whole head to nothing. Won and lost crests share one builder and differ in art, colour, tilt and
 * wing angle.
 */
using Quorvane.Engine.Animation;

namespace Quorvane.Game.Progression.Result;

/// <summary>A camp's crest that slams down and spreads its wings, or falls broken with them hanging.</summary>
public sealed class ResultIcon : Component
{
    private const string Arrival = "Game_Result_Arrival";
    private const string Victorious = "Game_Result";
    private const string Defeated = "Game_Result_Defeated";
    private const string Leaving = "ResultIcon_Head_FadeOut";

    private Animator animator = null!;
    private bool isWin;

    /// <summary>
    /// A defeated devil gives "Prefabs/Common/Game_result_Icon_DEVIL_defeated"; a win adds no
    /// suffix.
    /// </summary>
    public static string PathOf(E_CAMP camp, bool isWin) =>
        $"Prefabs/Common/Game_result_Icon_{camp}{(isWin ? "" : "_defeated")}";

    /// <summary>
    /// A defeated devil gives "Ingame_UI_Object_Skull_Devil". A camp other than DEVIL takes the
    /// angel's sound, just as Of gives it the angel's art.
    /// </summary>
    public static string SoundOf(E_CAMP camp, bool isWin) =>
        $"Ingame_UI_Object_{(isWin ? "" : "Skull_")}{(camp == E_CAMP.DEVIL ? "Devil" : "Angel")}";

    /// <summary>
    /// Both camps share the fallen shield after a defeat, so only the wings and the crown still
    /// tell them apart.
    /// </summary>
    public static ResultIcon Of(E_CAMP camp, bool isWin) =>
        camp == E_CAMP.DEVIL
            ? Build(isWin ? "shield_devil" : "shield_fallen", "wing_devil", "horns", Theme.Devil, isWin)
            : Build(isWin ? "shield_angel" : "shield_fallen", "wing_angel", "halo", Theme.Accent, isWin);

    /// <summary>Cuts its arrival short.</summary>
    public void Settle() => animator.Play(isWin ? Victorious : Defeated);

    public void FadeOut() => animator.Play(Leaving);

    /// <summary>
    /// Yields four templates, one for each pair of camp and outcome, under the paths that PathOf
    /// gives.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        from camp in (E_CAMP[])[E_CAMP.ANGEL, E_CAMP.DEVIL]
        from isWin in (bool[])[true, false]
        select new Template(PathOf(camp, isWin), () => Of(camp, isWin).With(new LaborObject()));

    private static ResultIcon Build(string shieldArt, string wingArt, string crownArt, Color light, bool isWin)
    {
        var rays = Kit.Rays(isWin ? light.WithAlpha(0.75f) : Color.Clear, 860);
        var glow = Kit.Glow(isWin ? light : Theme.Night, 640);
        var wave = Kit.Icon("fx/shock_wave", 420).Colored(isWin ? light.WithAlpha(0) : Theme.SoftText.WithAlpha(0));
        Image[] wings = [Wing(), Wing()];
        var crown = Piece(crownArt).At(isWin ? 0 : 16, crownArt == "halo" ? 166 : 118).Rotated(isWin ? 0 : -16);
        var arrows = Piece("arrows");
        // Both wings are built alike, and the left one is mirrored by its parent's scale of -1.
        // The clips can therefore give both the same angles and still move them symmetrically.
        var body = Node.Rect(
            "Body",
            arrows,
            Node.Rect("Left", wings[0]).Scaled(-1, 1),
            wings[1],
            crown,
            Piece(shieldArt)
        );
        var head = Node.Rect("Head", rays, glow, wave, body);
        crown.Grey = arrows.Grey = !isWin;

        // Spread is the angle at which the wings rest, and beat is how far they swing from it: 0
        // to 7 and back after a win, -52 to -50 and back after a defeat. Beat also sets how far
        // the crown bobs.
        var (spread, beat) = isWin ? (0f, 7f) : (-52f, 2f);
        // The key at 0.22 is the impact: the body has dropped from 3.2 times its size, the wave
        // turns visible and the rays begin to open. Move these keys together, or the parts fall
        // out of step.
        var arrival = new Clip(Arrival, 1.3f)
            .Scale(body, (0, 3.2f), (0.22f, 0.9f, Ease.InQuad), (0.34f, 1, Ease.OutBack))
            .Rotation(body, (0, 0), (0.4f, 0), (0.6f, isWin ? 0 : 7, Ease.OutBack))
            .Scale(wave, (0, 0.4f), (0.22f, 0.4f), (0.7f, 2.6f, Ease.OutQuad))
            .Alpha(wave, (0, 0), (0.21f, 0), (0.22f, 1), (0.7f, 0))
            .Scale(rays, (0, 0), (0.22f, 0), (0.7f, 1, Ease.OutBack))
            .Then(isWin ? Victorious : Defeated);
        // The loop starts with the body tilt and the wing angle on which the arrival ends, so the
        // handover shows no jump.
        var resting = new Clip(isWin ? Victorious : Defeated, 2.4f)
            .Looping()
            .Rotation(body, isWin ? 0 : 7, isWin ? 0 : 7)
            .Offset(crown, (0, 0, 0), (0.5f, 0, beat), (1, 0, 0));
        foreach (var wing in wings)
        {
            arrival.Scale(wing, (0, 0), (0.25f, 0), (0.6f, 1, Ease.OutBack));
            arrival.Rotation(wing, (0, 50), (0.3f, 50), (0.8f, spread, Ease.OutBack));
            resting.Rotation(wing, spread, spread + beat, spread);
        }

        var leaving = new Clip(Leaving, 0.5f).Scale(head, (0, 1), (1, 0, Ease.InBack));
        var icon = new ResultIcon { animator = new Animator(arrival, resting, leaving), isWin = isWin };
        return Node.Rect("ResultIcon", head).With(icon.animator).Add(icon);

        static Image Piece(string art) => Image.Of($"result/crest/{art}").PassThrough();

        // Each wing turns about its sprite's own pivot, so the art must carry one at the joint for
        // the rotation keys to look right.
        Image Wing()
        {
            var wing = Piece(wingArt).At(76, -24);
            wing.Grey = !isWin;
            return wing.Pivoted(wing.Sprite!.Pivot);
        }
    }
}
