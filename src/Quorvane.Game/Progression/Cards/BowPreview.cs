/*
 * Plays a bow's draw, hold and release on a figure standing on a pedestal. Of builds the empty
 * stage, ShowPlayer puts the figure on it, and ChangeBow hands that figure a bow, so they must run
 * in this order: the later steps use the skin without a null check. StartAim then runs AimAnim as
 * a routine, and coPreviewAnim is set for as long as a shot is under way. A shot that finishes and
 * one that is cancelled both end in EndAimAnim, which frees the field for the next.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>The player's figure on the bow screen, who tries each bow that is equipped.</summary>
public sealed class BowPreview : Component
{
    private const float FigureScale = 2.1f;
    private const float DrawSeconds = 1;
    private const float HoldSeconds = 0.2f;
    private const float ReleaseSeconds = 0.8f;

    private Image pedestal = null!;
    private Transform stand = null!;
    private PlayerSkin skin = null!;
    private Bow? bow;
    private Routine? coPreviewAnim;

    /// <summary>A new empty stage, whose origin is where the feet stand.</summary>
    public static BowPreview Of()
    {
        var preview = new BowPreview
        {
            pedestal = Kit.Icon(sprite: null, 420).Sized(420, 196),
            stand = Node.Group("Stand").Scaled(FigureScale / Sprite.WorldUnit).Transform,
        };
        var light = Node.Rect(
            "Light",
            Kit.Rays(Theme.Accent.WithAlpha(0.16f), 760),
            Kit.Glow(Theme.Accent.WithAlpha(0.35f), 640)
        );
        return Node.Rect("Preview", light.At(0, 190), preview.pedestal, preview.stand).Add(preview);
    }

    /// <summary>Puts the player's current skin on the stage, drawn with <paramref name="screen"/>.</summary>
    public void ShowPlayer(Popup screen)
    {
        var account = UserInfoMgr.Instance;
        pedestal.Sprite = Sprite.Load($"lobby/backdrop/{account.GetCamp().ToKey()}_pedestal");
        // The pedestal takes the pivot of the loaded sprite, so that this point of the picture,
        // and not its middle, lies at the origin under the feet.
        pedestal.Pivoted(pedestal.Sprite.Pivot).At(0, 0);

        // The previous figure goes first, or two would stand on the stage after a second call.
        stand.DestroyChildren();
        skin = PlayerSkin.Spawn((int)account.GetCurrentSkin(), account.GetCamp(), stand);
        (skin.Material.SortingLayer, skin.Material.SortingOrder) = (
            screen.GetSortingLayerName(),
            screen.GetSortingOrder()
        );
    }

    public void ChangeBow(int bowId)
    {
        // The old bow's arrow has to go before the field is overwritten, as the bow can't be
        // reached from here afterwards. On the first call there is no bow yet.
        bow.OrNull()?.DestroyPreviewArrow();
        bow = skin.ChangeBow(bowId, isLobby: true);
        bow.InitBowPreveiw(skin);
    }

    /// <summary>Shoots once; while a shot is still under way it only ends that one.</summary>
    public void StartAim()
    {
        if (coPreviewAnim is not null)
            CancleAnim();
        else if (bow is not null)
            coPreviewAnim = StartRoutine(AimAnim(bow));
    }

    /// <summary>
    /// Stopping the routine skips its remaining steps, so the aim and the arrow are cleared here by
    /// hand.
    /// </summary>
    public void CancleAnim()
    {
        if (!bow.Exists())
            return;

        bow.IsAiming = false;
        bow.DestroyPreviewArrow();
        EndAimAnim();
    }

    /// <summary>
    /// A full shot takes one frame and 2 seconds: 1 to draw, 0.2 to hold and 0.8 to release, with
    /// the arrow let go after 1.2. The bow comes as a parameter so that the whole shot stays with
    /// the one it began with.
    /// </summary>
    private IEnumerator<Wait> AimAnim(Bow shown)
    {
        yield return Wait.Frame;
        shown.IsAiming = true;
        shown.PreviewAim();
        yield return PlayStage(0, DrawSeconds);
        yield return PlayStage(1, HoldSeconds);
        shown.PreviewShot();
        shown.IsAiming = false;
        yield return PlayStage(2, ReleaseSeconds);
        EndAimAnim();
    }

    /// <summary>
    /// The animation and the returned wait get the same length, so a caller that yields the result
    /// goes on just as the stage ends.
    /// </summary>
    private Wait PlayStage(int stage, float seconds)
    {
        skin.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.ARCH_SHOT_SKILL, seconds, stage);
        return Wait.Seconds(seconds);
    }

    private void EndAimAnim()
    {
        // The field must become null again, or the next StartAim would cancel instead of shooting.
        coPreviewAnim?.Stop();
        coPreviewAnim = null;
        skin.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
    }
}
